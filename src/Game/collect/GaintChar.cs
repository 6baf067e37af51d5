/*
 * Measures the distance to the runner in each physics step and acts on two thresholds: inside
 * Char_Details.WakeDistance a giant in the Run state walks, and inside BurstDistance it bursts.
 * The burst hides the body, plays the effect, wakes the groups in _gChars and starts Set_Pos,
 * which first frees their characters and then colours them. The colour comes from the CreateObj on
 * the parent, so the giant must still be under its spawner then.
 */
using System.Collections;
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>A giant that may walk towards the runner and bursts into a group of characters when it comes close.</summary>
public sealed class GaintChar : Component
{
    public enum e_InitialState { Idle = 0, Run = 1 }

    public e_InitialState m_InitialState;
    public GameObject? _gBody;
    public GameObject? _gEffect;
    public Animator? m_Animator;
    public GameObject[] _gChars = [];
    public float _fDist;
    public bool _bReached;

    public const float BurstDistance = 10f;

    protected override void OnEnable() => m_Animator = GetComponent<Animator>();

    /// <summary>The walk and the burst move and wake bodies, so they go once a physics step, whatever the frame rate.</summary>
    protected override void FixedUpdate()
    {
        var runner = GameManager.Instance?.player;
        if (!runner.IsLive()) return;
        _fDist = Vector3.Distance(Transform.Position, runner.Transform.Position);
        if (_fDist <= Char_Details.WakeDistance && m_InitialState == e_InitialState.Run)
        {
            m_Animator?.SetBool("Run", true);
            // Walks along its own Z axis at 2 units per second without turning to the runner, so
            // the rotation it was spawned with decides the heading.
            Transform.Translate(Vector3.UnitZ * 2f * Time.DeltaTime, Space.Self);
        }
        // _bReached makes the burst happen once although the distance stays in range; setting the
        // state to Idle ends the walk for the same reason.
        if (_fDist <= BurstDistance && !_bReached)
        {
            m_Animator?.SetBool("Run", false);
            m_InitialState = e_InitialState.Idle;
            _bReached = true;
            _gBody?.SetActive(false);
            if (_gEffect is not null)
            {
                _gEffect.SetActive(true);
                _gEffect.GetComponent<ParticleEffect>()?.Play();
            }
            Log.Info("---- Expand Chars ");
            foreach (var group in _gChars) group.SetActive(true);
            StartCoroutine(Set_Pos(0.1f));
        }
    }

    public IEnumerator Set_Pos(float _delay)
    {
        yield return new WaitForSeconds(_delay);
        // Released upright, as every crowd character: one free to tumble rolls over the picker's walls.
        foreach (var group in _gChars)
            if (FirstChild(group)?.GetComponent<Rigidbody>() is { } body) body.Constraints = RigidbodyConstraints.FreezeRotation;
        yield return new WaitForSeconds(0.01f);
        var spawner = Transform.Parent?.GameObject.GetComponent<CreateObj>();
        var gm = GameManager.Instance;
        foreach (var group in _gChars)
        {
            var character = FirstChild(group);
            if (character is null) continue;
            var details = character.GetComponent<Char_Details>();
            // With no spawner the colour is -1, which fails the range test: the character keeps
            // its tag and mat_BodyColor, yet Set_Materials still runs. Passing the test therefore
            // proves that spawner is not null.
            int color = spawner is null ? -1 : (int)spawner.m_CharColor;
            if (color is >= 0 and <= 4)
            {
                if (details is not null) details.mat_BodyColor = gm?.MaterialOf(color);
                character.Tag = spawner!.m_CharColor.ToString();
            }
            details?.Set_Materials();
        }
    }

    /// <summary>
    /// Gives null for an empty group, which both loops in Set_Pos skip; children after the first
    /// are neither released nor coloured there.
    /// </summary>
    private static GameObject? FirstChild(GameObject group) => group.Transform.ChildCount > 0 ? group.Transform.GetChild(0).GameObject : null;
}

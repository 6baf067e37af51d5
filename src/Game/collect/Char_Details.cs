using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// A collectable character: its body colour, its bones, the pop-up and the short run towards
/// the runner, the pose or ragdoll collapse once taken, and the shatter into pieces.
/// </summary>
public sealed class Char_Details : Component
{
    public enum e_InitialAnim { Idle = 0, Run = 1 }

    public e_InitialAnim m_InitialAnim;
    public bool _isScale;
    public Material? mat_BodyColor;
    public MeshRenderer? Skin_Body;
    public Rigidbody[] _rb = [];
    public Animator? m_Animator;
    public GameObject? _gBody;
    public GameObject? _gPieceObj;
    public List<GameObject> mlsit_RandPieces = new();
    public bool _isThrow;
    public float _fDist;
    public bool _breached;
    public bool _bScaled;

    /// <summary>The character's own scale, as its template made it: what a pop-up grows back to.</summary>
    private Vector3 _vScale = Vector3.One;

    /// <summary>Within this distance of the runner a character wakes up: pops up or starts running.</summary>
    public const float WakeDistance = 18f;

    protected override void Start()
    {
        m_Animator = GetComponent<Animator>();
        _rb = GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true).ToArray();
        for (int i = 1; i < _rb.Length; i++)
        {
            _rb[i].IsKinematic = false;
            _rb[i].UseGravity = false;
            if (_rb[i].GetComponent<Collider>() is { } c) c.IsTrigger = true;
        }
        _isThrow = true;
        // Flat until the pop-up, which restores the character's own height.
        _vScale = Transform.LocalScale;
        if (_isScale) Transform.LocalScale = _vScale with { Y = 0f };
    }

    /// <summary>
    /// The run towards the runner moves a body, so it goes once a physics step: a long frame must
    /// not carry it through the picker's wall in one jump.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (m_InitialAnim != e_InitialAnim.Run || _breached) return;
        var runner = GameManager.Instance?.player;
        if (runner is null) return;
        _fDist = Vector3.Distance(Transform.Position, runner.Transform.Position);
        if (_fDist <= 1f)
        {
            m_Animator?.SetBool("Run", false);
            _breached = true;
            return;
        }
        if (_fDist > WakeDistance) return;
        m_Animator?.SetBool("Run", true);
        Transform.Translate(Vector3.UnitZ * 2f * Time.DeltaTime, Space.Self);
    }

    protected override void Update()
    {
        if (DevMode.Of(Runtime).Enabled && Input.GetKeyDown(Key.G)) Enable_Dead();
        var runner = GameManager.Instance?.player;
        if (runner is null) return;
        if (_isScale)
        {
            _fDist = Vector3.Distance(Transform.Position, runner.Transform.Position);
            if (_fDist <= WakeDistance && !_bScaled)
            {
                GameObject.SetActive(true);
                _bScaled = true;
                Tween.ScaleY(GameObject, _vScale.Y, 0.15f).SetEase(EaseType.EaseOutBounce);
            }
        }
    }

    protected override void OnCollisionEnter(in Collision collision)
    {
        if (!collision.Tag.Contains(Tags.SetKinamatic, StringComparison.Ordinal)) return;
        if (GetComponent<Rigidbody>() is { } body)
            body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
    }

    public void Set_Materials()
    {
        if (mat_BodyColor is null) return;
        // The whole body takes the colour, and the shape mark follows it for colour-blind players.
        int color = CharacterMaterials.IndexOf(mat_BodyColor);
        if (color >= 0) Content.CharacterMarks.ApplyTo(GameObject, color, mat_BodyColor);
        else if (Skin_Body is not null) Skin_Body.Material = mat_BodyColor;
    }

    public void ThrowAction() { }

    public void Enable_Dead()
    {
        if (GameManager.Instance?.player is { _isRogdoll: true })
        {
            Log.Info("----- Dead");
            if (m_Animator is not null) m_Animator.Enabled = false;
            _isThrow = false;
            for (int i = 1; i < _rb.Length; i++)
            {
                if (_rb[i].GetComponent<Collider>() is { } c) c.IsTrigger = false;
                _rb[i].IsKinematic = false;
                _rb[i].UseGravity = true;
            }
            return;
        }
        m_Animator?.SetBool("Dead", true);
    }

    public void Kinamatic()
    {
        for (int i = 1; i < _rb.Length; i++) _rb[i].Constraints = RigidbodyConstraints.None;
    }

    public void Enable_Pieces(bool _isWrongCollection)
    {
        if (mlsit_RandPieces.Count == 0) return;
        _gPieceObj = mlsit_RandPieces[Random.Range(0, mlsit_RandPieces.Count)];
        _gPieceObj.SetActive(true);
        _gBody?.SetActive(false);
        if (GetComponent<Collider>() is { } own) own.Enabled = false;
        var pieces = _gPieceObj.Transform.Children;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (piece.GameObject.GetComponent<MeshRenderer>() is { } r && mat_BodyColor is not null) r.Material = mat_BodyColor;
            if (piece.GameObject.GetComponent<Rigidbody>() is { } body)
            {
                body.AddForce(Transform.Up * Random.Range(2, 4), ForceMode.Impulse);
                body.AddForce(Transform.Right * Random.Range(1, 3), ForceMode.Impulse);
            }
        }
    }
}

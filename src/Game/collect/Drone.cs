using System.Collections;
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>A flying dropper: while it flies it lets a stream of collectables fall onto the course, one drop every 0.4 s.</summary>
public sealed class Drone : Component
{
    public enum e_ObjType { Character = 0, Duck = 1, BowlingPin = 2, FootBall = 3 }
    public enum e_CharColor { White, Red, Yellow, Blue, Green }
    public enum e_AnimShape { S_Shape = 0, StLine_Single = 1, StLine_Double = 2, Triangle = 3 }

    /// <summary>Seconds between drops.</summary>
    private const float DropEvery = 0.4f;

    /// <summary>Drops held ready beyond a flight's worth, for a flight that runs a frame long.</summary>
    private const int SpareDrops = 2;

    private static readonly string[] ColorTags = Enum.GetNames<e_CharColor>();

    public e_ObjType m_ObjType;
    public e_CharColor m_CharColor;
    public e_AnimShape m_AnimShape;
    public Material? mat_Char1Color, mat_Char2Color;
    public GameObject? _gInsObj, _gInsObj1;
    public Transform? _tInsPos;
    public Animator? m_Animator;
    public bool _canStop;
    public bool _canIns = true;

    // Drops are built with the level, parked out of play, and handed out as the drone lets them fall.
    private readonly Stack<GameObject> _ready = new();

    protected override void OnEnable()
    {
        m_Animator = GetComponent<Animator>();
        m_Animator?.SetBool(m_AnimShape switch
        {
            e_AnimShape.S_Shape => "S_Shape",
            e_AnimShape.Triangle => "Triangle",
            _ => "St_Line",
        }, true);
        if (_canIns) StartCoroutine(Ins_Objs(0.2f));
    }

    protected override void Start() => BuildDrops();

    public void StartIns() => StartCoroutine(Ins_Objs(0.2f));

    public void Stop_Ins() => _canStop = true;

    /// <summary>Drops one after <paramref name="_delay"/> seconds, then one every 0.4 s until stopped.</summary>
    public IEnumerator Ins_Objs(float _delay)
    {
        var wait = new WaitForSeconds(_delay);
        var next = new WaitForSeconds(DropEvery);
        while (!_canStop)
        {
            yield return wait;
            Drop();
            wait = next;
        }
    }

    private void Drop()
    {
        var gm = GameManager.Instance;
        var at = _tInsPos ?? Transform;
        var rotation = at.Rotation * Mathf.Euler(0f, 180f, 0f);
        _gInsObj = null;
        _gInsObj1 = null;
        if (gm is not null)
        {
            if (m_ObjType == e_ObjType.Character)
            {
                if (gm._gCharacter is not null)
                {
                    if (m_AnimShape == e_AnimShape.StLine_Double)
                    {
                        _gInsObj = Place(gm._gCharacter, at.Position - Vector3.UnitX * 0.5f, rotation);
                        _gInsObj1 = Place(gm._gCharacter, at.Position + Vector3.UnitX * 0.5f, rotation);
                    }
                    else _gInsObj = Place(gm._gCharacter, at.Position, rotation);
                    Set_CharDetails();
                }
            }
            else if (TemplateOf(gm) is { } template) _gInsObj = Place(template, at.Position, rotation);
        }
        Release(_gInsObj);
        Release(_gInsObj1);
    }

    public void Set_CharDetails()
    {
        int color = (int)m_CharColor;
        var material = GameManager.Instance?.MaterialOf(color);
        Colour(_gInsObj, color, material);
        Colour(_gInsObj1, color, material);
        _gInsObj?.GetComponent<Char_Details>()?.Set_Materials();
        _gInsObj1?.GetComponent<Char_Details>()?.Set_Materials();
    }

    private void Colour(GameObject? obj, int color, Material? material)
    {
        if (obj is null || color is < 0 or > 4) return;
        if (obj.GetComponent<Char_Details>() is { } d) d.mat_BodyColor = material;
        obj.Tag = ColorTags[color];
    }

    private static void Release(GameObject? dropped)
    {
        if (dropped?.GetComponent<Rigidbody>() is { } body) body.Constraints = RigidbodyConstraints.None;
    }

    private Template? TemplateOf(GameManager gm) => m_ObjType switch
    {
        e_ObjType.Character => gm._gCharacter,
        e_ObjType.Duck => gm._gDuck,
        e_ObjType.BowlingPin => gm._gBowlingPin,
        _ => gm._gFootBall,
    };

    /// <summary>A flight's worth of drops, built asleep under a parked holder so none wakes before it falls.</summary>
    private void BuildDrops()
    {
        if (GameManager.Instance is not { } gm || TemplateOf(gm) is not { } template) return;
        float flight = GetComponent<DroneFlight>()?.flightTime ?? 0f;
        int count = (int)MathF.Ceiling(flight / DropEvery) + SpareDrops;
        if (m_ObjType == e_ObjType.Character && m_AnimShape == e_AnimShape.StLine_Double) count *= 2;
        var holder = Runtime.CreateObject(Name + "_Drops");
        holder.SetActive(false);
        for (int i = 0; i < count; i++) _ready.Push(Instantiate(template, holder.Transform));
    }

    /// <summary>Puts a ready drop (or, once they run out, a new one) at a place, awake.</summary>
    private GameObject Place(Template template, Vector3 position, Quaternion rotation)
    {
        if (!_ready.TryPop(out var drop)) return Instantiate(template, position, rotation);
        drop.SetActive(false);
        drop.Transform.SetParent(null, false);
        drop.Transform.SetPositionAndRotation(position, rotation);
        drop.SetActive(true);
        return drop;
    }
}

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

    public e_ObjType m_ObjType;
    public e_CharColor m_CharColor;
    public e_AnimShape m_AnimShape;
    public Material? mat_Char1Color, mat_Char2Color;
    public GameObject? _gInsObj, _gInsObj1;
    public Transform? _tInsPos;
    public Animator? m_Animator;
    public bool _canStop;
    public bool _canIns = true;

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

    public void StartIns() => StartCoroutine(Ins_Objs(0.2f));

    public void Stop_Ins() => _canStop = true;

    public IEnumerator Ins_Objs(float _delay)
    {
        if (_canStop) yield break;
        yield return new WaitForSeconds(_delay);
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
                        _gInsObj = Instantiate(gm._gCharacter, at.Position - Vector3.UnitX * 0.5f, rotation);
                        _gInsObj1 = Instantiate(gm._gCharacter, at.Position + Vector3.UnitX * 0.5f, rotation);
                    }
                    else _gInsObj = Instantiate(gm._gCharacter, at.Position, rotation);
                    Set_CharDetails();
                }
            }
            else
            {
                var template = m_ObjType switch
                {
                    e_ObjType.Duck => gm._gDuck,
                    e_ObjType.BowlingPin => gm._gBowlingPin,
                    _ => gm._gFootBall,
                };
                if (template is not null) _gInsObj = Instantiate(template, at.Position, rotation);
            }
        }
        foreach (var dropped in (GameObject?[])[_gInsObj, _gInsObj1])
            if (dropped?.GetComponent<Rigidbody>() is { } body) body.Constraints = RigidbodyConstraints.None;
        StartCoroutine(Ins_Objs(0.4f));
    }

    public void Set_CharDetails()
    {
        int color = (int)m_CharColor;
        var material = GameManager.Instance?.MaterialOf(color);
        foreach (var obj in (GameObject?[])[_gInsObj, _gInsObj1])
        {
            if (obj is null) continue;
            if (color is >= 0 and <= 4)
            {
                if (obj.GetComponent<Char_Details>() is { } d) d.mat_BodyColor = material;
                obj.Tag = m_CharColor.ToString();
            }
        }
        _gInsObj?.GetComponent<Char_Details>()?.Set_Materials();
        _gInsObj1?.GetComponent<Char_Details>()?.Set_Materials();
    }
}

/*
 * Turns a level marker into a live object, once, in Start: it hides its own mesh, picks a
 * GameManager template by m_ObjType, instantiates it at the marker's position and rotation and
 * parents it under the marker. Characters are coloured and tagged here, while giants take over
 * just the Run state. The marker must outlive the spawn, because a giant reads m_CharColor from
 * its parent's CreateObj when it bursts.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>A placeholder in the level that creates one collectable in its place when the level starts.</summary>
public sealed class CreateObj : Component
{
    public enum e_ObjType { Character, Gaint, Coin, Duck, BowlingPin, FootBall, Penguin, Heart, Crown, Diamond }
    /// <summary>
    /// The number goes to GameManager.MaterialOf and the name becomes the object's tag, so order
    /// and spelling must agree with PickerCheck.e_CharColor.
    /// </summary>
    public enum e_CharColor { White, Red, Yellow, Blue, Green }

    public e_ObjType m_ObjType;
    public e_CharColor m_CharColor;
    public Material? mat_CharBody;
    public GameObject? _gInsObj;
    public bool _isScale;
    public Char_Details.e_InitialAnim m_InitialAnim;

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is { } placeholder) placeholder.Enabled = false;
        var gm = GameManager.Instance;
        // The mesh is already hidden by now, so without a manager or a template the marker shows
        // nothing and _gInsObj stays unset.
        if (gm is null) return;
        switch (m_ObjType)
        {
            case e_ObjType.Character:
            {
                if (gm._gCharacter is null) return;
                _gInsObj = Instantiate(gm._gCharacter, Transform.Position, Transform.Rotation);
                var details = _gInsObj.GetComponent<Char_Details>();
                if (details is not null) details._isScale = _isScale;
                int color = (int)m_CharColor;
                // Blue is 3, for example: the body gets MaterialOf(3) and the tag "Blue", which
                // PickerCheck.Matches compares exactly. A value outside 0 to 4 leaves both as
                // instantiated.
                if (color is >= 0 and <= 4)
                {
                    if (details is not null) details.mat_BodyColor = gm.MaterialOf(color);
                    _gInsObj.Tag = m_CharColor.ToString();
                }
                details?.Set_Materials();
                if (details is not null && m_InitialAnim == Char_Details.e_InitialAnim.Run) details.m_InitialAnim = Char_Details.e_InitialAnim.Run;
                _gInsObj.Transform.SetParent(Transform);
                break;
            }
            case e_ObjType.Gaint:
            {
                if (gm._gGaintChars.Length == 0) return;
                var template = gm._gGaintChars[Random.Range(0, gm._gGaintChars.Length)];
                _gInsObj = Instantiate(template, Transform.Position, Transform.Rotation);
                if (m_InitialAnim == Char_Details.e_InitialAnim.Run && _gInsObj.GetComponent<GaintChar>() is { } giant)
                    giant.m_InitialState = GaintChar.e_InitialState.Run;
                _gInsObj.Transform.SetParent(Transform);
                break;
            }
            default:
            {
                // The last arm catches Diamond and any kind without an arm of its own, so a new
                // enum member yields diamonds until it is listed.
                var template = m_ObjType switch
                {
                    e_ObjType.Coin => gm._gCoin,
                    e_ObjType.Duck => gm._gDuck,
                    e_ObjType.BowlingPin => gm._gBowlingPin,
                    e_ObjType.FootBall => gm._gFootBall,
                    e_ObjType.Penguin => gm._gPenguin,
                    e_ObjType.Heart => gm._gHeart,
                    e_ObjType.Crown => gm._gCrown,
                    _ => gm._gDiamond,
                };
                if (template is null) return;
                _gInsObj = Instantiate(template, Transform.Position, Transform.Rotation);
                _gInsObj.Transform.SetParent(Transform);
                break;
            }
        }
    }
}

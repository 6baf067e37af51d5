using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Keeps the showcase character's limbs and shape mark in the colour its body was given.</summary>
public sealed class DisplayCharacterLook : Component
{
    private Material? _shown;

    protected override void LateUpdate()
    {
        var body = GameObject.GetComponentInParent<DisplayTarget>()?.charBody;
        if (body is null || body.Material == _shown) return;
        _shown = body.Material;
        int color = CharacterMaterials.IndexOf(_shown);
        if (color >= 0) Content.CharacterMarks.ApplyTo(GameObject, color, _shown);
    }
}

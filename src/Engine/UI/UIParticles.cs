namespace ScoopRunner.Engine;

/// <summary>
/// Draws the <see cref="ParticleEffect"/> of its object on the UI instead of in the scene: each
/// live particle is the <see cref="Sprite"/> at its position read as canvas units (x right, y up,
/// from the canvas centre) and its size in canvas units, tinted by its colour. Put the effect's
/// object straight under the canvas, anchored at its centre, so that its position is a canvas point.
/// </summary>
public sealed class UIParticles : Graphic
{
    public Sprite? Sprite { get; set; }

    public ParticleEffect? Effect => GetComponent<ParticleEffect>();
}

/*
 * Remembers a course piece's home coordinate in Awake, shifts the piece away in Start, and tweens
 * it back in AllignPath; that order matters, since reading the coordinate after the shift would
 * lose the home position.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>A piece of course that starts displaced and slides (and flips) back home when aligned.</summary>
public sealed class PathDetails : Component
{
    public enum e_AllignFrom { Down = 0, Right = 1, Left = 2 }

    public e_AllignFrom m_AllignFrom;
    public float _fMoveVal;

    protected override void Awake()
    {
        var p = Transform.Position;
        // One number is enough because each piece is displaced along a single axis. A Down piece
        // at height 2 stores 2, starts at -13 and returns to 2.
        _fMoveVal = m_AllignFrom == e_AllignFrom.Down ? p.Y : p.X;
    }

    protected override void Start()
    {
        var p = Transform.Position;
        Transform.Position = m_AllignFrom switch
        {
            e_AllignFrom.Down => p with { Y = p.Y - 15f },
            e_AllignFrom.Right => p with { X = p.X + 50f },
            _ => p with { X = p.X - 50f },
        };
    }

    protected override void Update()
    {
        if (DevMode.Of(Runtime).Enabled && Input.GetKeyDown(Key.F)) AllignPath();
    }

    public void AllignPath()
    {
        if (m_AllignFrom == e_AllignFrom.Down)
        {
            Tween.Move(GameObject, new Vector3(0f, _fMoveVal, 0f), 0.5f, Axes.Y).SetEase(EaseType.EaseOutQuad);
            return;
        }
        var e = Transform.LocalEulerAngles;
        // Side pieces also turn over as they arrive, starting from 180 degrees about X and ending
        // at their present rotation.
        Tween.RotateFrom(GameObject, new Vector3(180f, e.Y, e.Z), 0.5f).SetEase(EaseType.EaseOutQuad);
        Tween.Move(GameObject, new Vector3(_fMoveVal, 0f, 0f), 0.5f, Axes.X).SetEase(EaseType.EaseOutQuad);
    }
}

using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Where the autoplay bot pushes the joystick: back to the middle of the lane.</summary>
public static class Steering
{
    public static float Choose(Runtime rt)
    {
        var runner = GameManager.Instance?.player;
        if (runner is null) return 0f;
        bool straight = runner.m_PlayerTurnState == PlayerScript.e_PlayerTurnState.Straight;
        Vector3 axis = straight ? Vector3.UnitX : Vector3.UnitZ;
        float offset = Vector3.Dot(runner.Transform.Position, axis) - runner._fZPos;
        // Pushing right moves the runner along its right hand; on the lane axis that is this much.
        float along = Vector3.Dot(runner.Transform.Right, axis);
        return System.Math.Clamp(-offset * along / 1.5f, -1f, 1f);
    }
}

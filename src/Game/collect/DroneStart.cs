/*
 * Starts a waiting drone when an object named exactly "PickerCheck" enters the trigger: enabling
 * the animator lets DroneFlight move, and Ins_Objs begins dropping after 0.2 s.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Launches its drone when the runner's picker arrives.</summary>
public sealed class DroneStart : Component
{
    public Animator? m_DroneAnimator;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "PickerCheck" || m_DroneAnimator is null) return;
        m_DroneAnimator.Enabled = true;
        var drone = m_DroneAnimator.GetComponent<Drone>();
        if (drone is not null) drone.StartCoroutine(drone.Ins_Objs(0.2f));
    }
}

using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Starts an obstacle's idle animation: sliding side to side or back and forth.</summary>
public sealed class ObstacleAnim : Component
{
    public enum e_AnimType { SideMove = 0, FrontMove = 1 }

    public e_AnimType m_AnimType;
    public Animator? m_Animator;

    protected override void Start()
    {
        if (Transform.ChildCount == 0) return;
        m_Animator = Transform.GetChild(0).GameObject.GetComponent<Animator>();
        m_Animator?.SetBool(m_AnimType == e_AnimType.FrontMove ? "Front" : "Side", true);
    }
}

namespace ScoopRunner.Engine;

/// <summary>Writes the pose of one animator state into <paramref name="into"/>, from the state's time (seconds), its phase (0..1 through its cycle) and the animator's parameters.</summary>
public delegate void PoseFunction(float time, float phase, Animator? animator, Pose into);

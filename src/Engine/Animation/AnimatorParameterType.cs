/*
 * Tells the animator which tested parameters a firing transition clears: the triggers.
 */
namespace ScoopRunner.Engine;

/// <summary>
/// Each kind is stored as a float; bools and triggers are set as 1 or 0.
/// </summary>
public enum AnimatorParameterType { Float, Int, Bool, Trigger }

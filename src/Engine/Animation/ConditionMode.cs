namespace ScoopRunner.Engine;

/// <summary>How a transition condition tests its parameter: bools and triggers by If / IfNot, numbers against a threshold.</summary>
public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

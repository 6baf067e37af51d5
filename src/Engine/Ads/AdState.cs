namespace ScoopRunner.Engine;

/// <summary>Where an ad object is in its life: made, loading, ready to show, failed to load, on screen, or closed.</summary>
public enum AdState { Created, Loading, Loaded, Failed, Showing, Closed }

namespace ScoopRunner.Engine;

/// <summary>Base of everything that lives in a scene and can be destroyed.</summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destruction was asked for and happens at the end of this frame (or after its delay).</summary>
    public bool IsDestroying { get; internal set; }
}

public static class Live
{
    /// <summary>The one existence test: present and not destroyed.</summary>
    public static bool IsLive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? obj) =>
        obj is not null && !obj.IsDestroyed;
}

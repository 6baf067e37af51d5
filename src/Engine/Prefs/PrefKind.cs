namespace ScoopRunner.Engine;

/// <summary>The type an entry was written with; a read of another type gets its default.</summary>
internal enum PrefKind
{
    Int,
    Float,
    String,
}

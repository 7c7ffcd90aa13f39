namespace RiddleHome.Engine;

/// <summary>The type a value was stored with; a read of another type gets its default.</summary>
internal enum PrefsValueKind
{
    Int = 1,
    Float = 2,
    String = 3,
}

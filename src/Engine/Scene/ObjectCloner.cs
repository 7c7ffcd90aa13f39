namespace RiddleHome.Engine;

/// <summary>Copies game object trees for Instantiate.</summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject original, Transform? parent) =>
        throw new NotSupportedException($"cloning {original.Name} under {parent?.Name} is not available yet");
}

namespace RiddleHome.Engine;

/// <summary>Lets prefabs and copies fill a private field, as they fill public ones.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}

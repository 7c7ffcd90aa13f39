namespace RiddleHome.Engine;

/// <summary>Named sorting layers, drawn in list order; an unknown name joins at the end.</summary>
public static class SortingLayers
{
    private static readonly List<string> Names = new() { "Background", "Default", "Foreground", "Effects", "Top" };

    public static int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return Names.IndexOf("Default");
        lock (Names)
        {
            var i = Names.IndexOf(name);
            if (i >= 0)
                return i;
            Names.Add(name);
            return Names.Count - 1;
        }
    }
}

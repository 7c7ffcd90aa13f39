using System.Numerics;
using System.Text.Json;

namespace RiddleHome.Engine;

/// <summary>
/// A timed list of finger presses, glides and releases in world coordinates: how a level's
/// solution is written down and replayed headless. The JSON form is
/// <c>{"steps": [{"at": 1.2, "press": [x, y]}, {"at": 2, "move": [x, y]}, {"at": 2.5, "release": true}]}</c>
/// with times in seconds from the start of the replay.
/// </summary>
public sealed class PointerScript
{
    public PointerScript(IReadOnlyList<PointerStep> steps)
    {
        for (var i = 1; i < steps.Count; i++)
            if (steps[i].At < steps[i - 1].At)
                throw new ArgumentException($"step {i} at {steps[i].At} s comes before the step before it", nameof(steps));
        Steps = steps;
    }

    public IReadOnlyList<PointerStep> Steps { get; }

    /// <summary>When the last step happens.</summary>
    public float Duration => Steps.Count == 0 ? 0f : Steps[^1].At;

    /// <summary>Reads the JSON form; null with the reason when it is not a valid script.</summary>
    public static PointerScript? Parse(string json, out string? error)
    {
        error = null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (!doc.RootElement.TryGetProperty("steps", out var stepsJson) || stepsJson.ValueKind != JsonValueKind.Array)
            {
                error = "no \"steps\" array";
                return null;
            }
            var steps = new List<PointerStep>();
            var last = Vector2.Zero;
            foreach (var s in stepsJson.EnumerateArray())
            {
                var at = Finite(s.GetProperty("at"));
                if (s.TryGetProperty("press", out var p))
                    steps.Add(new PointerStep(at, PointerAction.Press, last = ReadPoint(p)));
                else if (s.TryGetProperty("move", out var m))
                    steps.Add(new PointerStep(at, PointerAction.Move, last = ReadPoint(m)));
                else if (s.TryGetProperty("release", out _))
                    steps.Add(new PointerStep(at, PointerAction.Release, last));
                else
                {
                    error = $"step {steps.Count} has none of press, move, release";
                    return null;
                }
            }
            return new PointerScript(steps);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or ArgumentException)
        {
            error = e.Message;
            return null;
        }
    }

    private static Vector2 ReadPoint(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() < 2)
            throw new FormatException("a point is an array [x, y]");
        return new Vector2(Finite(e[0]), Finite(e[1]));
    }

    private static float Finite(JsonElement e)
    {
        var value = e.GetSingle();
        return float.IsFinite(value) ? value : throw new FormatException($"{e.GetRawText()} is not a finite number");
    }
}

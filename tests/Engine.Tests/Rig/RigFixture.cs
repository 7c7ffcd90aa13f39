/*
 * Builds a small skeleton from inline JSON and a temporary folder with one real SVG file. The
 * constructor writes the file, reads the JSON and then empties the debug log; Dispose clears the
 * part cache and deletes the folder, so each test class that holds a fixture has to dispose it.
 */
using RiddleHome.Engine.Rig;

namespace RiddleHome.Engine.Tests.Rig;

/// <summary>A two-bone skeleton with one real SVG part, two skins and short animations.</summary>
public sealed class RigFixture : IDisposable
{
    /// <summary>
    /// Rotation keys add to the bone's setup rotation: "swing" turns the arm from 90 to 180,
    /// "still" holds it at 0. The "Normal" hat has no path and so is empty.
    /// </summary>
    private const string Json = """
    {
      "defaultMix": 0.2,
      "bones": [
        { "name": "root" },
        { "name": "arm", "parent": "root", "x": 1, "rotation": 90 },
        { "name": "hand", "parent": "arm", "x": 2, "scale": 2 }
      ],
      "slots": [
        { "name": "shirt", "bone": "arm", "attachment": "shirt", "color": "#ff0000" },
        { "name": "hat", "bone": "hand", "attachment": "Normal" }
      ],
      "skinAliases": { "skin_0": "skin_none" },
      "skins": {
        "default": { "shirt": { "shirt": { "path": "dot.svg" } }, "hat": { "Normal": {}, "Hat1": { "path": "dot.svg" } } },
        "skin_none": {},
        "skin_1": { "shirt": { "shirt": { "path": "dot.svg", "color": "#00ff00" } } }
      },
      "animations": {
        "swing": { "duration": 1, "bones": { "arm": { "rotate": [ { "time": 0, "value": 0 }, { "time": 1, "value": 90 } ] } },
                   "events": [ { "time": 0.5, "name": "half" } ] },
        "still": { "duration": 0.5, "bones": { "arm": { "rotate": [ { "time": 0, "value": -90 } ] } },
                   "slots": { "shirt": { "color": [ { "time": 0, "color": "#0000ff" } ] } } }
      }
    }
    """;

    public RigFixture()
    {
        // A folder name of its own keeps fixtures in parallel tests from deleting each other's
        // file.
        Folder = Path.Combine(Path.GetTempPath(), "rig-fixture-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, "dot.svg"), "<svg xmlns='http://www.w3.org/2000/svg' width='20' height='20'><rect width='20' height='20' fill='#fff'/></svg>");
        Data = SkeletonJson.Read(Json, "fixture", Folder, Folder);
        Debug.EchoToConsole = false;
        // Comes last, so messages from reading the JSON do not count in a test's HasLogged checks.
        Debug.ClearRecent();
    }

    public string Folder { get; }

    public SkeletonData Data { get; }

    public void Dispose()
    {
        RigPartCache.Clear();
        Directory.Delete(Folder, recursive: true);
    }
}

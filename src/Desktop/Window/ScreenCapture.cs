using Raylib_cs;

namespace RiddleHome.Desktop.Window;

/// <summary>Writes what the window shows to PNG files, opaque and with the full path kept.</summary>
public static class ScreenCapture
{
    /// <summary>Reads the frame being drawn. Call after the frame's last draw and before EndDrawing.</summary>
    public static Image Grab()
    {
        // Everything still batched must reach the framebuffer before it is read.
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }

    /// <summary>Saves and frees a grabbed frame; false, with the reason logged, when it could not be written.</summary>
    public static bool Save(Image image, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            // Translucent UI leaves alpha below 255; a viewer would show it washed out.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (Raylib.ExportImage(image, full))
                return true;
            Engine.Debug.LogError($"screenshot not written to {full}");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Engine.Debug.LogError($"screenshot not written to {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A fresh "screenshot-yyyyMMdd-HHmmss.png" path in the folder (suffixed when the second is taken).</summary>
    public static string TimestampedPath(string folder, DateTime now)
    {
        var stem = $"screenshot-{now:yyyyMMdd-HHmmss}";
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, $"{stem}-{n}.png");
        return path;
    }
}

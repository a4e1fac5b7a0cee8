using Raylib_cs;

namespace Wrenmoor.Desktop;

/// <summary>
/// Screenshots waiting for the frame being drawn: the game's requests (<see cref="ScreenCapture"/>), F12 and
/// the command line's last-frame shot. Once everything is drawn, the back buffer is read once and written
/// as PNG to every path due.
/// </summary>
internal sealed unsafe class WindowScreenshots
{
    private readonly List<string> _due = new();
    private readonly Log _log;

    public WindowScreenshots(Log log) => _log = log;

    public int Pending => _due.Count;

    public void Request(string path) => _due.Add(path);

    /// <summary>Takes every request the game has queued.</summary>
    public void CollectFrom(ScreenCapture capture)
    {
        while (capture.TryTake(out var path)) _due.Add(path);
    }

    /// <summary>A fresh file name in the data folder's screenshots folder, by date and time.</summary>
    public static string NewPath(string dataDirectory) =>
        Path.Combine(dataDirectory, "screenshots", $"wrenmoor-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    /// <summary>Writes the frame drawn so far to every path due (call after the last draw, before EndDrawing).</summary>
    public void WriteDue()
    {
        if (_due.Count == 0) return;
        // Text and shapes wait in raylib's batch until it is flushed; the picture must hold them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png is null || size <= 0)
            {
                _log.Error("Screenshot: the frame could not be encoded");
                return;
            }
            var bytes = new ReadOnlySpan<byte>(png, size);
            foreach (var path in _due) Write(path, bytes);
            Raylib.MemFree(png);
        }
        finally
        {
            Raylib.UnloadImage(image);
            _due.Clear();
        }
    }

    private void Write(string path, ReadOnlySpan<byte> png)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            using (var file = File.Create(full)) file.Write(png);
            _log.Info($"Screenshot written: {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Error($"Screenshot '{path}' could not be written: {e.Message}");
        }
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wrenmoor.Desktop;

/// <summary>
/// Brings the native libraries' own chatter into our log. raylib's messages of warning level and above
/// become our warnings, each distinct message once; the sound system's (ALSA on Linux, which prints some
/// thirty lines on a machine without a sound card) go to our debug level, each cause once, since raylib
/// already says the one thing a player needs: that no playback device opened. The native side keeps
/// one callback per process, so the bridge does too: <see cref="Attach"/> names the log it writes to.
/// </summary>
internal static unsafe class NativeLog
{
    private static Log? _log;
    private static readonly HashSet<string> Told = new(StringComparer.Ordinal);
    private static bool _installed;

    /// <summary>Routes the native logs to <paramref name="log"/> from now on (call before the window and the sound open).</summary>
    public static void Attach(Log log)
    {
        _log = log;
        lock (Told) Told.Clear();
        if (_installed) return;
        _installed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnRaylib);
        if (OperatingSystem.IsLinux()) QuietAlsa();
    }

    /// <summary>Stops writing to the log (the window closed); the native libraries stay quiet.</summary>
    public static void Detach() => _log = null;

    /// <summary>A message once per cause; true when it was new.</summary>
    internal static bool Tell(LogLevel level, string message)
    {
        lock (Told)
            if (!Told.Add(message)) return false;
        _log?.Write(level, message);
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylib(int level, sbyte* format, sbyte* args)
    {
        try
        {
            if (level < (int)TraceLogLevel.Warning) return;
            Tell(LogLevel.Warning, Format(format, args));
        }
        catch
        {
            // Nothing may unwind into native code.
        }
    }

    // raylib hands the printf form and its arguments; the C library puts them together.
    private static string Format(sbyte* format, sbyte* args)
    {
        var text = Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
        if (args is null || !text.Contains('%')) return text;
        var buffer = stackalloc byte[1024];
        var n = OperatingSystem.IsWindows() ? WindowsFormat(buffer, 1024, format, args) : UnixFormat(buffer, 1024, format, args);
        return n > 0 ? Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(n, 1023)) : text;
    }

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int UnixFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("msvcrt", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);

    // The sound library prints its configuration errors to the console itself unless it is given a handler.
    private static void QuietAlsa()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&OnAlsa);
    }

    // The handler is variadic in C; the fixed arguments come first and are all it reads.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsa(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            var where = Marshal.PtrToStringUTF8((IntPtr)function) ?? "?";
            var what = Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
            Tell(LogLevel.Debug, $"Sound library: {where}: {what}");
        }
        catch
        {
            // Nothing may unwind into native code.
        }
    }
}

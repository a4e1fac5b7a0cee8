using System.Diagnostics;
using Raylib_cs;
using Wrenmoor.Game.DevConsole;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Settings;

namespace Wrenmoor.Desktop;

/// <summary>Runs the game in a raylib window: input in, frame, draw, until the window closes or the game quits.</summary>
internal static class WindowRunner
{
    /// <summary>
    /// Opens the window while <paramref name="buildWorld"/> builds the first scene on a thread of its own
    /// (the two take about as long, and neither needs the other), then starts the script and runs.
    /// </summary>
    public static int Run(GameHost host, LaunchOptions options, DevConsole console, Action buildWorld, Action startScript)
    {
        // Initialisation
        var world = WorldBuild.Start(host, buildWorld);
        NativeLog.Attach(host.Log);
        var scratch = WindowSetup.Open(options);
        // Opening the sound device is slow without one; it waits on nothing of the game's either.
        var audio = scratch is null ? null : new RaylibAudioOutput();
        // The shaders, font and mipmap code the first frame needs, while the world is still being built.
        var renderer = scratch is null ? null : WindowWarmUp.Run();
        world.Finish();
        if (scratch is null || audio is null || renderer is null)
        {
            Console.Error.WriteLine("wrenmoor: the window could not be opened (is there a display? try --headless)");
            return 1;
        }
        startScript();
        // The saved window settings take over unless this run's command line chose the window itself.
        var settings = SettingsStore.Of(host);
        if (!options.WindowGiven) WindowSettingsApplier.Apply(settings.Settings);
        settings.WindowChanged += WindowSettingsApplier.Apply;
        // Sounds go to the device from now on; without one (Xvfb, CI) the output stays silent and the game runs on.
        host.Audio.Output = audio;
        var firstFrameMs = 0.0;
        RendererDump.Register(host, renderer, () => firstFrameMs);
        var input = new RaylibInput();
        var screenshots = new WindowScreenshots(host.Log);
        var counter = new WindowFrameCounter();
        var windowConsole = new WindowConsole();
        var cursorLocked = false;
        var clock = Stopwatch.StartNew();
        var previous = 0.0;
        var framesRun = 0;
        var ending = false;
        var consoleKeys = new List<Key>(2);
        using var memory = new WindowMemory();
        bool worldFailed = false, uiFailed = false;

        // Main loop
        while (!ending)
        {
            // Update
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            var now = clock.Elapsed.TotalSeconds;
            var real = framesRun == 0 ? 1.0 / 60.0 : now - previous;
            previous = now;
            var windowClosed = Raylib.WindowShouldClose();
            // Closing the window is quitting too: the player's game is saved as the Quit button does.
            if (windowClosed && !host.QuitRequested) SaveLoad.SaveOnQuit(host);
            ending = windowClosed || host.QuitRequested;
            if (!ending)
            {
                input.Poll();
                KeysOf(host, InputActions.Console, consoleKeys);
                if (windowConsole.IsOpen)
                {
                    windowConsole.Update(input, console, host, consoleKeys);
                    if (!windowConsole.IsOpen) input.HoldBackHeldKeys();
                }
                input.Feed(host.Devices, keyboard: !windowConsole.IsOpen, width, height);
                host.RunFrame(options.FrameTime ?? real);
                framesRun++;

                WindowActions(host, input, consoleKeys, windowConsole, settings, screenshots);
                counter.Visible = host.RunState.Get<FrameCounterSetting>().Visible;
                var wantLocked = host.RunState.Get<CursorControl>().Locked && !windowConsole.IsOpen;
                if (wantLocked != cursorLocked) input.IgnoreNextMotion();
                cursorLocked = ApplyCursor(wantLocked, cursorLocked);
                ending = host.QuitRequested || (options.Frames is { } limit && framesRun >= limit);
            }
            screenshots.CollectFrom(host.RunState.Get<ScreenCapture>());
            if (ending && options.ScreenshotFile is { } last) screenshots.Request(last);
            counter.Tick(real, renderer.Stats);

            // Draw
            Raylib.BeginDrawing();
            try { renderer.Draw(host, width, height); }
            catch (Exception e) { ReportOnce(host, ref worldFailed, "Drawing the world", e); }
            try { UiRenderer.Draw(host, width, height); }
            catch (Exception e) { ReportOnce(host, ref uiFailed, "Drawing the UI", e); }
            windowConsole.Draw(console, width);
            counter.Draw(host, width, height);
            screenshots.WriteDue();
            Raylib.EndDrawing();
            if (framesRun == 1 && firstFrameMs == 0)
            {
                using var self = Process.GetCurrentProcess();
                firstFrameMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
                host.Log.Info(FormattableString.Invariant($"First frame shown {firstFrameMs:0} ms after the process started"));
            }
            // Building the world leaves its scaffolding behind (height maps read whole, merge lists, copies
            // made on the way to the GPU): once the world is on screen, one compacting collection hands it
            // back, which the collector would otherwise keep for the rest of the game.
            if (framesRun == 2) memory.Trim();
        }

        // De-initialisation
        if (framesRun > 0 && clock.Elapsed.TotalSeconds > 0)
            host.Log.Info(FormattableString.Invariant($"Window closed after {framesRun} frames, {framesRun / clock.Elapsed.TotalSeconds:0.0} fps on average; last frame {renderer.Stats.Summary()}; working set {Environment.WorkingSet / (1024.0 * 1024.0):0} MB"));
        renderer.Unload();
        audio.Dispose();
        WindowSetup.Close(scratch);
        return host.ExitCode;
    }

    /// <summary>The window's own keys, through the game's bindings: console, full screen, frame counter, screenshot.</summary>
    private static void WindowActions(GameHost host, RaylibInput input, List<Key> consoleKeys, WindowConsole windowConsole,
        SettingsStore settings, WindowScreenshots screenshots)
    {
        // The console opens on the key's press event: while it is open the game sees no keys, so the
        // action's own edge would fire again the moment it closes.
        if (host.Options.DeveloperMode && !windowConsole.IsOpen && PressedAny(input, consoleKeys)) windowConsole.Open();
        // Both are settings: the choice is saved and the settings panel stays in step.
        if (host.Input.WasPressed(InputActions.Fullscreen)) settings.Change(s => s.Window.Fullscreen = !s.Window.Fullscreen);
        if (host.Input.WasPressed(InputActions.FrameCounter)) settings.Change(s => s.Interface.FrameCounter = !s.Interface.FrameCounter);
        if (host.Input.WasPressed(InputActions.Screenshot)) screenshots.Request(WindowScreenshots.NewPath(host.DataDirectory));
    }

    /// <summary>Logs a drawing failure the first time only: the same fault would repeat every frame.</summary>
    private static void ReportOnce(GameHost host, ref bool reported, string what, Exception e)
    {
        if (reported) return;
        reported = true;
        host.Log.Error($"{what} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    /// <summary>Locks or frees the pointer when the wish changes; returns the state now applied.</summary>
    private static bool ApplyCursor(bool locked, bool applied)
    {
        if (locked == applied) return applied;
        if (locked) Raylib.DisableCursor();
        else Raylib.EnableCursor();
        return locked;
    }

    /// <summary>The keyboard keys bound to an action now (bindings can change while playing).</summary>
    private static void KeysOf(GameHost host, string action, List<Key> keys)
    {
        keys.Clear();
        if (host.Input.Bindings.TryGetValue(action, out var bindings))
            foreach (var b in bindings)
                if (b.Key != Key.None && b.Mouse is null && b.Pad is null && b.Axis is null) keys.Add(b.Key);
    }

    private static bool PressedAny(RaylibInput input, List<Key> keys)
    {
        foreach (var k in input.Pressed)
            if (keys.Contains(k)) return true;
        return false;
    }
}

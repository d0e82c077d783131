/*
 * Feeds unusable input to the start of the game and checks how each piece is refused or replaced.
 * Settings, switches, window sizes and scripts are mostly tested by direct calls, which throw or
 * return a warning. Environment values, displays and data folders go through GameProcess.Run,
 * where the evidence is the exit status and the printed text. Each test works in a temporary
 * folder of its own, which may serve as settings folder, data folder or parent of both, and
 * Dispose removes it.
 */
using System.Globalization;
using Lexigrove.Engine.Inputs;
using Lexigrove.Settings;
using Lexigrove.UI;

namespace Lexigrove.Tests;

/// <summary>Bad settings, environment values, data folders and scripts: each ends in a message that names it and exit status 2, or in its fallback.</summary>
public sealed class StartupInputTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("lexigrove-startup-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each row holds a case name, the file's content and a piece of text the message must contain;
    /// null content means that no file is written. Content that fails as a whole gives "cannot be
    /// read", while a single bad entry is named by its key or value. The nested row is well-formed,
    /// with 200 objects opened and closed around a 1, so its depth is what gets it refused. The
    /// height 99999999999 is beyond the largest int, 2147483647.
    /// </summary>
    public static TheoryData<string, string?, string> BadSettingsFiles() => new()
    {
        { "invalid JSON", "{ \"Window\": { \"Width\": 540, ", "cannot be read" },
        { "empty", "", "cannot be read" },
        { "missing", null, "cannot be read" },
        { "deeply nested", string.Concat(Enumerable.Repeat("{\"a\":", 200)) + "1" + new string('}', 200), "cannot be read" },
        { "a word for a width", "{ \"Window\": { \"Width\": \"abc\" } }", "'abc'" },
        { "a number too large for a width", "{ \"Window\": { \"Height\": 99999999999 } }", "Window:Height" },
        { "text for a switch", "{ \"Log\": { \"Console\": \"maybe\" } }", "Log:Console" },
        { "an object for a width", "{ \"Window\": { \"Width\": { \"px\": 540 } } }", "Window:Width must be a single value" },
        { "a list for a width", "{ \"Window\": { \"Width\": [540, 960] } }", "Window:Width must be a single value" },
        { "a number no platform has", "{ \"Platform\": { \"Type\": 7 } }", "Platform:Type is '7'" },
        { "a value for a section", "{ \"Window\": 540 }", "Window must be a section" },
        { "a nested section's value as a list", "{ \"Ads\": { \"Simulator\": { \"FillRate\": [0.5] } } }", "Ads:Simulator:FillRate must be a single value" },
    };

    [Theory]
    [MemberData(nameof(BadSettingsFiles))]
    public void A_bad_settings_file_is_refused_with_its_path_and_reason(string name, string? content, string reason)
    {
        if (content != null)
            File.WriteAllText(Path.Combine(_folder, GameSettings.FileName), content);

        var e = Assert.Throws<SettingsException>(() => GameSettings.Load(_folder));

        Assert.Contains(Path.Combine(_folder, GameSettings.FileName), e.Message);
        // Assert.True instead of Assert.Contains, so a failure prints the name of the case beside
        // the message.
        Assert.True(e.Message.Contains(reason, StringComparison.Ordinal), $"{name}: {e.Message}");
    }

    [Fact]
    public void A_settings_file_that_is_a_folder_is_refused_with_its_path()
    {
        // Something does exist under the file's name, but it cannot be read as a file, which is a
        // different case from a missing one.
        Directory.CreateDirectory(Path.Combine(_folder, GameSettings.FileName));

        var e = Assert.Throws<SettingsException>(() => GameSettings.Load(_folder));

        Assert.Contains(Path.Combine(_folder, GameSettings.FileName), e.Message);
    }

    [Fact]
    public void The_players_own_file_is_read_over_the_shipped_one_and_may_be_absent_with_its_folder()
    {
        File.WriteAllText(Path.Combine(_folder, GameSettings.FileName), "{ \"Window\": { \"Width\": 540, \"Height\": 960 }, \"Log\": { \"Console\": true } }");
        var own = Path.Combine(_folder, "config", "Lexigrove", GameSettings.FileName);

        // Loaded before the own file or its folder is made, so this result is the shipped settings
        // alone.
        var without = GameSettings.Load(_folder, userFile: own);
        Directory.CreateDirectory(Path.GetDirectoryName(own)!);
        File.WriteAllText(own, "{ \"Window\": { \"Width\": 600 } }");
        var with = GameSettings.Load(_folder, userFile: own);

        Assert.Equal((540, 960, true), (without.Window.Width, without.Window.Height, without.Log.Console));
        // The files are merged key by key: the own file sets only the width, so 540 becomes 600
        // while the height 960 and the console switch still come from the shipped file.
        Assert.Equal((600, 960, true), (with.Window.Width, with.Window.Height, with.Log.Console));
    }

    [Theory]
    [MemberData(nameof(BadSettingsFiles))]
    public void A_bad_own_settings_file_is_refused_with_its_own_path_and_reason(string name, string? content, string reason)
    {
        // A missing own file is no fault: it is simply not there.
        if (content == null)
            return;
        // The shipped file is valid here, so the refusal can only come from the own file.
        File.WriteAllText(Path.Combine(_folder, GameSettings.FileName), "{ \"Window\": { \"Width\": 540 } }");
        var own = Path.Combine(_folder, "own.json");
        File.WriteAllText(own, content);

        var e = Assert.Throws<SettingsException>(() => GameSettings.Load(_folder, userFile: own));

        Assert.StartsWith($"The settings", e.Message);
        // The spaces on both sides make sure the path stands in the message as a word of its own,
        // free of quotes or punctuation.
        Assert.Contains($" {own} ", e.Message);
        Assert.True(e.Message.Contains(reason, StringComparison.Ordinal), $"{name}: {e.Message}");
    }

    [Fact]
    public void An_own_settings_file_that_is_a_folder_is_refused_with_its_path()
    {
        File.WriteAllText(Path.Combine(_folder, GameSettings.FileName), "{}");
        var own = Directory.CreateDirectory(Path.Combine(_folder, "own.json")).FullName;

        var e = Assert.Throws<SettingsException>(() => GameSettings.Load(_folder, userFile: own));

        Assert.Contains(own, e.Message);
    }

    [Fact]
    public void The_game_reads_the_players_own_file_in_the_configuration_folder_and_names_it_when_it_does_not_fit()
    {
        var config = Path.Combine(_folder, "config");
        var own = Path.Combine(config, "Lexigrove", GameSettings.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(own)!);
        File.WriteAllText(own, "{ \"Window\": { \"Width\": \"wide\" } }");

        // GameProcess.Run first points XDG_CONFIG_HOME at a folder named no-config and then
        // applies the given variables, so this entry replaces that default and lets the own file
        // be found.
        var (exit, output) = GameProcess.Run(Path.Combine(_folder, "data"), new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = config }, "--frames", "1");

        Assert.Equal(2, exit);
        Assert.Contains($"The settings in {own}", output);
        Assert.Contains("'wide'", output);
    }

    [Theory]
    [InlineData("LEXIGROVE_Window__Width", "abc", "'abc'")]
    [InlineData("LEXIGROVE_Platform__Type", "7", "Platform:Type is '7'")]
    [InlineData("LEXIGROVE_Window__Height", "-", "Window:Height")]
    [InlineData("LEXIGROVE_Log__Console", "yes please", "Log:Console")]
    public void A_bad_value_in_the_environment_ends_the_start_with_its_key_and_value_and_status_2(string variable, string value, string named)
    {
        // A double underscore in a variable name stands for the colon between section and key:
        // LEXIGROVE_Window__Width sets Window:Width.
        var (exit, output) = GameProcess.Run(_folder, new Dictionary<string, string> { [variable] = value }, "--frames", "1");

        Assert.Equal(2, exit);
        Assert.Contains(named, output);
        // The message must point to the places a bad value can come from, the environment as well
        // as the settings file.
        Assert.Contains("A LEXIGROVE_ environment variable", output);
        Assert.Contains("settings.json", output);
        Assert.DoesNotContain("Unhandled exception", output);
    }

    // The window library would end the process inside its start (SIGSEGV) without a word; the game asks first.
    [LinuxTheory]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":4711", "the X display :4711 cannot be reached")]
    public void Without_a_display_to_open_the_window_on_the_start_says_so_and_ends_with_status_2(string display, string reason)
    {
        // WAYLAND_DISPLAY is emptied too, so a Wayland session on the machine running the tests
        // cannot stand in for the missing X display.
        var (exit, output) = GameProcess.Run(_folder, new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = "" }, "--frames", "1");

        Assert.Equal(2, exit);
        Assert.Contains("no window could be opened: " + reason, output);
        // The reason must also be in the log inside the data folder, so the log has to be open
        // before the display is checked.
        Assert.Contains("ERROR No window could be opened: " + reason, File.ReadAllText(Path.Combine(_folder, GameLog.FileName)));
    }

    [LinuxFact]
    public void A_display_without_OpenGL_is_said_and_ends_the_start_with_status_2()
    {
        // With the GLX extension switched off, the server accepts connections but has no OpenGL to
        // offer, so this gets past the "cannot be reached" case.
        OnPrivateServer(["-extension", "GLX", "-screen", "0", "640x480x24"], display =>
        {
            var (exit, output) = GameProcess.Run(_folder, new Dictionary<string, string> { ["DISPLAY"] = display }, "--frames", "1");

            Assert.Equal(2, exit);
            Assert.Contains($"no window could be opened: the X display {display} offers no OpenGL", output);
        });
    }

    // An X server resets itself (or, told to, ends) when its last client leaves: the check before the window is the
    // first client of a fresh server, and letting go before the window had connected failed the window's start.
    [LinuxFact]
    public void The_display_check_holds_its_connection_until_the_window_has_one_of_its_own()
    {
        OnPrivateServer(["-terminate", "-screen", "0", "1080x1920x24"], display =>
        {
            var (exit, output) = GameProcess.Run(_folder, new Dictionary<string, string> { ["DISPLAY"] = display }, "--frames", "1");

            Assert.True(exit == 0, output);
        });
    }

    // Runs the test against an Xvfb of its own, which picks a free display itself and prints its number.
    static void OnPrivateServer(string[] arguments, Action<string> test)
    {
        // A missing Xvfb fails the test instead of skipping it.
        if (!File.Exists("/usr/bin/Xvfb"))
            Assert.Fail("needs Xvfb for a display of its own");
        // The number 1 after -displayfd is standard output, which is why that stream is
        // redirected: the chosen display number arrives there.
        var info = new System.Diagnostics.ProcessStartInfo("/usr/bin/Xvfb", ["-displayfd", "1", "-nolisten", "tcp", .. arguments]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var server = System.Diagnostics.Process.Start(info)!;
        // Drains the error stream, since a server that filled an unread pipe would block on its
        // next message.
        server.BeginErrorReadLine();
        try
        {
            // ReadLine waits until the server has written its number, so the test does not start
            // against a server that is still picking a display. A line "99" becomes the display
            // ":99".
            test(":" + server.StandardOutput.ReadLine());
        }
        finally
        {
            // Ended as it asks to be, so it leaves no lock file of its display behind.
            if (!server.HasExited)
            {
                // Process.Kill would send SIGKILL on Linux, which leaves a process no chance to
                // tidy up; SIGTERM does.
                using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                    kill.WaitForExit();
            }
            // Also waits for a server that is ending by itself, as one started with -terminate
            // does once the game has disconnected.
            server.WaitForExit();
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void An_empty_data_folder_switch_is_refused_rather_than_meaning_the_players_own_folder(string folder)
    {
        // Parsing itself must throw, so a blank folder is caught before any path is built from it.
        var e = Assert.Throws<FormatException>(() => LaunchOptions.Parse(["--frames", "1", "--data-dir", folder]));

        Assert.Contains("--data-dir", e.Message);
    }

    [Fact]
    public void Every_scene_of_the_scene_list_opens_by_its_index_and_the_usage_names_it_and_one_past_the_last_is_refused()
    {
        var scenes = Enum.GetValues<SceneEnum>();
        // Single also requires that the usage has exactly one line for the switch.
        var help = LaunchOptions.Usage.Split('\n').Single(line => line.TrimStart().StartsWith("--scene", StringComparison.Ordinal));
        foreach (var scene in scenes)
        {
            Assert.Equal((int)scene, LaunchOptions.Parse(["--scene", ((int)scene).ToString(CultureInfo.InvariantCulture)]).Scene);
            // The index must follow an opening bracket or a comma and be followed by a lower-case
            // name, so 1 is not mistaken for part of 11. A scene added to the enum but not to the
            // usage fails here.
            Assert.Matches($@"(\(|, ){(int)scene} [a-z]", help);
        }
        var last = (int)scenes.Max();
        // One past the highest value is the nearest index that must be refused.
        var e = Assert.Throws<FormatException>(() => LaunchOptions.Parse(["--scene", (last + 1).ToString(CultureInfo.InvariantCulture)]));

        Assert.Contains($"from 0 to {last}", e.Message);
    }

    [Theory]
    [InlineData(-500, -1, 270, 480)]
    [InlineData(0, 0, 270, 480)]
    [InlineData(100000, 2147483647, 8192, 8192)]
    [InlineData(540, 960, 540, 960)]
    public void Window_sizes_are_clamped_to_what_a_window_can_be(int width, int height, int expectedWidth, int expectedHeight)
    {
        // Each side is clamped by itself, the width to 270 to 8192 and the height to 480 to 8192:
        // (-500, -1) gives (270, 480), and (100000, 2147483647) gives (8192, 8192).
        var (w, h, warning) = WindowSizeRule.Clamp(width, height);

        Assert.Equal((expectedWidth, expectedHeight), (w, h));
        // A warning comes exactly when a side was changed, so 540 by 960 must pass without one.
        Assert.Equal(width != expectedWidth || height != expectedHeight, warning != null);
    }

    /// <summary>
    /// Each row carries a function instead of a path, because the temporary folder belongs to the
    /// test instance and is not known when the table is built. The function sets up its obstacle
    /// under the given root and returns the data folder to start with.
    /// </summary>
    public static TheoryData<string, Func<string, string>> UnusableDataFolders() => new()
    {
        { "under a file", root => { File.WriteAllText(Path.Combine(root, "plain"), "x"); return Path.Combine(root, "plain", "data"); } },
        { "under /proc", _ => "/proc/lexigrove-data" },
        { "a log path that is a folder", root => { Directory.CreateDirectory(Path.Combine(root, "data", "lexigrove.log")); return Path.Combine(root, "data"); } },
    };

    [Theory]
    [MemberData(nameof(UnusableDataFolders))]
    public void An_unusable_data_folder_ends_the_start_with_its_name_and_status_2(string name, Func<string, string> make)
    {
        var folder = make(_folder);

        var (exit, output) = GameProcess.Run(folder, "--frames", "1");

        Assert.True(exit == 2, $"{name}: exit {exit}: {output}");
        Assert.Contains(folder, output);
        Assert.DoesNotContain("Unhandled exception", output);
    }

    // The store opens while the window does, so without a window this start ends on the window instead.
    [DisplayFact]
    public void A_store_path_that_is_a_folder_ends_the_start_with_its_name_and_status_2()
    {
        var folder = Path.Combine(_folder, "data");
        // A folder takes the place of the database file, so the data folder itself is usable and
        // only opening the store can fail.
        Directory.CreateDirectory(Path.Combine(folder, "store.db"));

        var (exit, output) = GameProcess.Run(folder, "--frames", "1");

        Assert.True(exit == 2, $"exit {exit}: {output}");
        Assert.Contains(folder, output);
        Assert.DoesNotContain("Unhandled exception", output);
    }

    [Fact]
    public void A_read_only_data_folder_ends_the_start_with_its_name_and_status_2()
    {
        // The superuser writes anywhere, so the folder would not be read-only for it.
        if (Environment.UserName == "root" || OperatingSystem.IsWindows())
            return;
        var folder = Directory.CreateDirectory(Path.Combine(_folder, "locked")).FullName;
        // Read and execute without write: the folder can be entered and listed, but nothing can be
        // created in it.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var (exit, output) = GameProcess.Run(folder, "--frames", "1");
            Assert.Equal(2, exit);
            Assert.Contains(folder, output);
        }
        finally
        {
            // The write permission is given back even after a failed assertion, so that Dispose
            // can delete the folder with whatever it holds.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_is_a_warning_and_the_game_plays_on_and_saves()
    {
        // A plain file stands where the parent of the screenshot folder would be, so "shots"
        // cannot be made beneath it.
        File.WriteAllText(Path.Combine(_folder, "plain"), "x");

        // The console switch copies the log to the output that GameProcess.Run returns; the
        // warning and the closing line are looked for there.
        var (exit, output) = GameProcess.Run(Path.Combine(_folder, "data"), new Dictionary<string, string> { ["LEXIGROVE_Log__Console"] = "true" },
            "--frames", "20", "--screenshot", Path.Combine(_folder, "plain", "shots"));

        Assert.Equal(0, exit);
        Assert.Contains("WARN The screenshot could not be written", output);
        Assert.Contains("Saved and closed after 20 frames", output);
    }

    [DisplayFact]
    public void A_window_larger_than_the_screen_opens_at_the_screen_size()
    {
        var (exit, output) = GameProcess.Run(_folder, new Dictionary<string, string> { ["LEXIGROVE_Log__Console"] = "true", ["LEXIGROVE_Window__Width"] = "7000", ["LEXIGROVE_Window__Height"] = "-20" },
            "--frames", "5");

        Assert.Equal(0, exit);
        // Two limits act one after the other. The fixed range lets 7000 stand, being under 8192,
        // and raises -20 to 480; after that the result is still too wide for the screen and gets a
        // message of its own.
        Assert.Contains("using 7000 x 480", output);
        Assert.Contains("does not fit the screen", output);
    }

    [Theory]
    [InlineData("NaN down 10 10", 1)]
    [InlineData("0.5 up\nInfinity up", 2)]
    [InlineData("0.5 up\n-1 up", 2)]
    [InlineData("# a comment\n0.2 down NaN 4", 2)]
    [InlineData("0.2 move 4 1e39", 1)]
    [InlineData("0.1 up\n0.3 scroll NaN", 2)]
    [InlineData("0.3 scroll -Infinity", 1)]
    public void A_script_with_a_bad_time_or_point_is_refused_with_its_line_number(string script, int line)
    {
        // Times and coordinates must be finite numbers, and a time may not be negative. 1e39 is
        // refused because it exceeds the largest float, about 3.4e38.
        var e = Assert.Throws<FormatException>(() => ScriptedInput.Parse(script, "play.script"));

        Assert.StartsWith($"play.script:{line}:", e.Message);
    }
}

using System.Globalization;
using System.Numerics;

namespace Lexigrove.Engine.Inputs;

/// <summary>
/// Timed input read from a text file, one event a line: <c>seconds command args</c>, with '#' comments.
/// Commands: <c>down x y</c>, <c>move x y</c>, <c>up</c> (pointer, in design pixels from the top-left of the
/// 720 x 1280 design), <c>key Name</c> (a <see cref="Key"/>), <c>type text</c>, <c>shot name</c> (screenshot).
/// Events are applied in file order once the run's real time reaches their time.
/// </summary>
public sealed class ScriptedInput
{
    readonly List<Event> _events;
    int _next;
    Vector2 _design;
    bool _held;

    ScriptedInput(List<Event> events) => _events = events;

    public bool Finished => _next >= _events.Count;

    /// <summary>Time of the last event, in seconds.</summary>
    public float Duration => _events.Count == 0 ? 0f : _events[^1].Time;

    /// <summary>Reads a script; a malformed line fails with its line number and the reason.</summary>
    public static ScriptedInput Parse(string text, string sourceName = "script")
    {
        var events = new List<Event>();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
                continue;
            var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
            string Fail(string why) => throw new FormatException($"{sourceName}:{lineNumber}: {why} in \"{line}\"");
            if (!float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var time) || !float.IsFinite(time) || time < 0)
                Fail("the time is not a number of seconds");
            if (events.Count > 0 && time < events[^1].Time)
                Fail("events must be in time order");
            var command = parts.Length > 1 ? parts[1] : Fail("no command");
            var args = parts.Length > 2 ? parts[2] : "";
            events.Add(command switch
            {
                "down" or "move" => new Event(time, command, "", ParsePoint(args) ?? throw new FormatException($"{sourceName}:{lineNumber}: expected two numbers x y in \"{line}\"")),
                "up" => new Event(time, command, "", default),
                "scroll" => float.TryParse(args, NumberStyles.Float, CultureInfo.InvariantCulture, out var notches) && float.IsFinite(notches) ? new Event(time, command, "", new Vector2(notches, 0f)) : throw new FormatException($"{sourceName}:{lineNumber}: expected a number of wheel notches in \"{line}\""),
                "key" => Enum.TryParse<Key>(args, ignoreCase: true, out _) ? new Event(time, command, args, default) : throw new FormatException($"{sourceName}:{lineNumber}: unknown key '{args}'"),
                "type" or "shot" => args.Length > 0 ? new Event(time, command, args, default) : throw new FormatException($"{sourceName}:{lineNumber}: '{command}' needs an argument"),
                _ => throw new FormatException($"{sourceName}:{lineNumber}: unknown command '{command}'"),
            });
        }
        return new ScriptedInput(events);
    }

    /// <summary>Applies the events due at <paramref name="time"/>; returns screenshot names asked for.</summary>
    public void Apply(InputState input, float time, Func<Vector2, Vector2> designToScreen, List<string> shots)
    {
        while (_next < _events.Count && _events[_next].Time <= time)
        {
            var e = _events[_next++];
            switch (e.Command)
            {
                case "down":
                    _design = e.Point;
                    _held = true;
                    break;
                case "move":
                    _design = e.Point;
                    break;
                case "up":
                    _held = false;
                    break;
                case "key":
                    input.PressKey(Enum.Parse<Key>(e.Argument, ignoreCase: true));
                    break;
                case "type":
                    foreach (var c in e.Argument)
                        input.Type(c);
                    break;
                case "shot":
                    shots.Add(e.Argument);
                    break;
                case "scroll":
                    input.Scroll(e.Point.X);
                    break;
            }
            // A press and a release in the same frame would cancel out; let each pointer change have its frame.
            if (e.Command is "down" or "up")
                break;
        }
        input.SetPointer(designToScreen(_design), _held);
    }

    static Vector2? ParsePoint(string args)
    {
        var xy = args.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (xy.Length == 2
            && float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            && float.IsFinite(x) && float.IsFinite(y))
            return new Vector2(x, y);
        return null;
    }

    sealed record Event(float Time, string Command, string Argument, Vector2 Point);
}

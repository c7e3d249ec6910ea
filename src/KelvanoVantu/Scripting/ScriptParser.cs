// Reads an automation script: one command a line, blank lines and lines starting with # skipped.
// Every line is checked before the game starts, so a mistake is reported with its line number and nothing runs.
using System.Globalization;
using System.Numerics;

namespace KelvanoVantu.Scripting;

/// <summary>
/// Turns script text into ScriptCommand records whose counts, ranges and spellings are already
/// checked, so ScriptRunner can use them without testing them again. A caller decodes the file with
/// Lines and hands the result to Parse, which sends each line that holds a command to ParseLine.
/// ParseLine cuts off the verb, checks the number of arguments and converts them through the small
/// helpers below it. A helper that refuses a value throws a UsageException that knows nothing of
/// its place; Parse adds the file and line. No state is kept between lines or calls.
/// </summary>
static class ScriptParser
{
    static readonly char[] Blanks = [' ', '\t'];
    // Bounds of the numbers a script may give: a wait of nearly three weeks of frames, a drag across the whole board,
    // points and window places well beyond any screen. Past them a number is a mistake, and would overflow the runner.
    const int MaxWaitFrames = 100_000_000, MaxDragCells = 6, MaxPlace = 100_000, MaxWindowSide = 16_384;
    /// <summary>
    /// Compared with the absolute value in Number, so one bound serves both signs; the bound itself
    /// is still accepted.
    /// </summary>
    const float MaxPoint = 100_000f;

    /// <summary>The lines of a script file as read from disk (UTF-8, with or without a byte-order mark, LF or CRLF).</summary>
    public static string[] Lines(byte[] bytes) =>
        new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true).ReadToEnd()
            .Split('\n').Select(line => line.TrimEnd('\r')).ToArray();

    /// <summary>
    /// Gives the commands in file order. The first faulty line ends the reading with an exception,
    /// so a caller gets either the whole script or nothing. A script of only blank lines and
    /// remarks gives an empty list, which the runner finishes at once.
    /// </summary>
    public static List<ScriptCommand> Parse(string fileName, IReadOnlyList<string> lines)
    {
        var commands = new List<ScriptCommand>();
        for (int i = 0; i < lines.Count; i++)
        {
            var text = lines[i].Trim();
            if (text.Length == 0 || text[0] == '#') continue;
            try { commands.Add(ParseLine(i + 1, text)); }
            catch (UsageException e) { throw new UsageException($"{fileName}:{i + 1}: {e.Message}: {text}"); }
        }
        return commands;
    }

    /// <summary>
    /// Builds the command for one trimmed, non-empty line. Verbs are matched in lower case only.
    /// Commands with fixed arguments read args; those whose value may hold spaces read rest, which
    /// keeps the inner spacing as written.
    /// </summary>
    static ScriptCommand ParseLine(int line, string text)
    {
        var (verb, rest) = SplitFirst(text);
        // Quotes mean nothing to this split: tap "Big Door" becomes the two arguments "Big and
        // Door", each with its quote mark. Removing empty entries lets several blanks stand
        // between arguments and guarantees that no argument is an empty string.
        var args = rest.Length == 0 ? [] : rest.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
        switch (verb)
        {
            case "wait":
                Expect(args, 1, "wait takes a number of frames");
                // Zero is allowed and costs no frame: the runner goes straight on to the next
                // line.
                return new ScriptCommand { Line = line, Text = text, Kind = CommandKind.Wait, Frames = Count(args[0], 0, MaxWaitFrames, "wait takes a number of frames") };
            case "wait-scene":
                Expect(args, 1, "wait-scene takes a scene name");
                return new ScriptCommand { Line = line, Text = text, Kind = CommandKind.WaitScene, Name = args[0] };
            // The number of arguments chooses the form: two are a point and must both be numbers,
            // one is an object name. This case has to stand before the plain one, which would
            // refuse two arguments with its usage text.
            case "tap" when args.Length == 2:
                return new ScriptCommand { Line = line, Text = text, Kind = CommandKind.TapPoint, Point = new Vector2(Number(args[0]), Number(args[1])) };
            case "tap":
                Expect(args, 1, "tap takes an object name, or x and y in reference pixels");
                return new ScriptCommand { Line = line, Text = text, Kind = CommandKind.TapName, Name = args[0] };
            case "hover" when args.Length == 2:
                return new ScriptCommand { Line = line, Text = text, Kind = CommandKind.HoverPoint, Point = new Vector2(Number(args[0]), Number(args[1])) };
            case "hover":
                Expect(args, 1, "hover takes an object name, or x and y in reference pixels");
                return new ScriptCommand { Line = line, Text = text, Kind = CommandKind.HoverName, Name = args[0] };
            case "pad":
                Expect(args, 1, "pad takes one pad button: " + string.Join(", ", Enum.GetNames<Kelvano.Engine.Input.PadButton>()));
                return new ScriptCommand { Line = line, Text = text, Kind = CommandKind.Pad, Pad = PadButton(args[0]) };
            case "expect-focus":
                Expect(args, 1, "expect-focus takes the name of the button that should show the focus");
                return new ScriptCommand { Line = line, Text = text, Kind = CommandKind.ExpectFocus, Name = args[0] };
            case "window-place":
                Expect(args, 4, "window-place takes x, y, width and height in window pixels");
                return new ScriptCommand { Line = line, Text = text, Kind = CommandKind.PlaceWindow, Numbers = Place(args, "window-place takes whole numbers") };
            case "expect-window":
                // Only the two full forms pass, since Size decides by the length alone whether a
                // position follows, and the runner reads the length of Numbers the same way.
                if (args.Length is not (2 or 4)) throw new UsageException("expect-window takes a width and height, and maybe x and y");
                return new ScriptCommand { Line = line, Text = text, Kind = CommandKind.ExpectWindow, Numbers = Size(args, "expect-window takes whole numbers") };
            case "expect-fullscreen":
                Expect(args, 1, "expect-fullscreen takes on or off");
                return new ScriptCommand
                {
                    Line = line, Text = text, Kind = CommandKind.ExpectFullScreen,
                    On = args[0] switch { "on" => true, "off" => false, _ => throw new UsageException("expect-fullscreen takes on or off") },
                };
            // Zero cells is a valid drag: the block is pressed and let go without being moved.
            case "drag":
                Expect(args, 3, "drag takes a block name, a direction (left, right, up, down) and a number of cells");
                return new ScriptCommand
                {
                    Line = line, Text = text, Kind = CommandKind.Drag, Name = args[0],
                    Direction = Direction(args[1]), Cells = Count(args[2], 0, MaxDragCells, "drag needs a whole number of cells"),
                };
            case "hold":
                Expect(args, 1, "hold takes a block name");
                return new ScriptCommand { Line = line, Text = text, Kind = CommandKind.Hold, Name = args[0] };
            case "release":
                Expect(args, 0, "release takes nothing");
                return new ScriptCommand { Line = line, Text = text, Kind = CommandKind.Release };
            case "key":
                Expect(args, 1, "key takes one key name such as Escape, R, F11 or Ctrl+Z");
                if (!KeyChord.TryParse(args[0], out var chord)) throw new UsageException($"unknown key \"{args[0]}\"");
                return new ScriptCommand { Line = line, Text = text, Kind = CommandKind.Key, Chord = chord };
            case "screenshot":
                Expect(args, 1, "screenshot takes a file name ending in .png");
                if (!args[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new UsageException("screenshot file names end in .png");
                return new ScriptCommand { Line = line, Text = text, Kind = CommandKind.Screenshot, Name = args[0] };
            case "expect-scene":
                Expect(args, 1, "expect-scene takes a scene name");
                return new ScriptCommand { Line = line, Text = text, Kind = CommandKind.ExpectScene, Name = args[0] };
            // The two share their reading but differ on a missing value. For expect-text an empty
            // value is a real expectation, that the label is blank; for expect-pref it is refused.
            case "expect-text" or "expect-pref":
                if (args.Length == 0) throw new UsageException(verb + " takes a name and the expected value");
                // Split again from rest, not taken from args, so the name may be quoted and the
                // value keeps its spaces: expect-text Title Level  3 gives the name Title and the
                // value "Level  3" with both blanks. Quotes around the value are not removed and
                // count as part of it.
                var (name, value) = SplitFirst(rest);
                if (verb == "expect-pref" && value.Length == 0) throw new UsageException("expect-pref takes a key and the expected value");
                return new ScriptCommand
                {
                    Line = line, Text = text, Kind = verb == "expect-text" ? CommandKind.ExpectText : CommandKind.ExpectPref, Name = name, Value = value,
                };
            case "expect-log":
                // Everything after the verb is the text looked for, quotes included; only the
                // blanks at its ends are gone.
                if (rest.Length == 0) throw new UsageException("expect-log takes the log line to look for");
                return new ScriptCommand { Line = line, Text = text, Kind = CommandKind.ExpectLog, Value = rest };
            case "clipboard" or "expect-clipboard":
                if (rest.Length == 0) throw new UsageException(verb + " takes the clipboard's text");
                return new ScriptCommand
                {
                    Line = line, Text = text, Kind = verb == "clipboard" ? CommandKind.SetClipboard : CommandKind.ExpectClipboard, Value = rest,
                };
            case "quit":
                Expect(args, 0, "quit takes nothing");
                return new ScriptCommand { Line = line, Text = text, Kind = CommandKind.Quit };
            default:
                throw new UsageException($"unknown command \"{verb}\"");
        }
    }

    // A name in double quotes may hold spaces: expect-pref "Number Of Hints" 5.
    static (string Head, string Tail) SplitFirst(string text)
    {
        // For "Number Of Hints" 5 the closing quote is at index 16, so the head is the 15
        // characters between the quotes and the tail is 5. Without a closing quote the search
        // gives -1, and the text is cut at its first blank with the opening quote left in the
        // head.
        if (text.StartsWith('"') && text.IndexOf('"', 1) is > 0 and var close)
            return (text[1..close], text[(close + 1)..].Trim());
        // With no blank the whole text is the head and the tail is empty, never null, so callers
        // can test its length.
        int gap = text.IndexOfAny(Blanks);
        return gap < 0 ? (text, "") : (text[..gap], text[gap..].Trim());
    }

    /// <summary>
    /// The count must match exactly; a surplus argument is refused just like a missing one, so
    /// nothing on a line is silently ignored.
    /// </summary>
    static void Expect(string[] args, int count, string usage)
    {
        if (args.Length != count) throw new UsageException(usage);
    }

    static int Count(string text, int min, int max, string usage)
    {
        // NumberStyles.None takes digits alone, so -1, +5 and 2.5 get the usage text, as does a
        // number too large for an int. A readable number beyond the bounds, such as 7 cells for a
        // drag, gets the range message instead.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) throw new UsageException(usage);
        return n >= min && n <= max ? n : throw new UsageException($"{text} is out of range ({min} to {max})");
    }

    // x and y, then width and height.
    static int[] Place(string[] args, string usage) =>
        [Whole(args[0], -MaxPlace, MaxPlace, usage), Whole(args[1], -MaxPlace, MaxPlace, usage),
         Whole(args[2], 1, MaxWindowSide, usage), Whole(args[3], 1, MaxWindowSide, usage)];

    // Width and height, then maybe x and y.
    static int[] Size(string[] args, string usage) => args.Length == 2
        ? [Whole(args[0], 1, MaxWindowSide, usage), Whole(args[1], 1, MaxWindowSide, usage)]
        : [Whole(args[0], 1, MaxWindowSide, usage), Whole(args[1], 1, MaxWindowSide, usage),
           Whole(args[2], -MaxPlace, MaxPlace, usage), Whole(args[3], -MaxPlace, MaxPlace, usage)];

    /// <summary>
    /// Like Count but with a leading sign allowed, as a window's x and y may be negative. A width
    /// of -5 is therefore read as a number and then refused by its lower bound of 1.
    /// </summary>
    static int Whole(string text, int min, int max, string usage)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) throw new UsageException(usage);
        return n >= min && n <= max ? n : throw new UsageException($"{text} is out of range ({min} to {max})");
    }

    static float Number(string text)
    {
        // The invariant culture keeps the decimal point a point on every machine, and exponents
        // such as 1e3 are accepted. NaN and infinities can be parsed as floats, so they are turned
        // away here as not being numbers.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !float.IsFinite(n))
            throw new UsageException($"\"{text}\" is not a number");
        return Math.Abs(n) <= MaxPoint ? n : throw new UsageException($"{text} is out of range (-{MaxPoint} to {MaxPoint})");
    }

    /// <summary>
    /// Enum.TryParse also accepts numbers, so text starting with a digit is refused first, and
    /// IsDefined drops values that no button has. Reading text[0] relies on ParseLine never passing
    /// an empty argument.
    /// </summary>
    static Kelvano.Engine.Input.PadButton PadButton(string text) =>
        !char.IsDigit(text[0]) && Enum.TryParse<Kelvano.Engine.Input.PadButton>(text, ignoreCase: true, out var button) && Enum.IsDefined(button)
            ? button
            : throw new UsageException($"unknown pad button \"{text}\" ({string.Join(", ", Enum.GetNames<Kelvano.Engine.Input.PadButton>())})");

    /// <summary>
    /// Letter case is ignored here, so Left and LEFT both work, unlike the verbs and the on or off
    /// of expect-fullscreen.
    /// </summary>
    static Kelvano.Puzzle.SlideDirection Direction(string text) => text.ToLowerInvariant() switch
    {
        "left" => Kelvano.Puzzle.SlideDirection.Left,
        "right" => Kelvano.Puzzle.SlideDirection.Right,
        "up" => Kelvano.Puzzle.SlideDirection.Up,
        "down" => Kelvano.Puzzle.SlideDirection.Down,
        _ => throw new UsageException($"unknown direction \"{text}\" (left, right, up or down)"),
    };
}

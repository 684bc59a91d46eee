/*
 * Turns the text of a walk into the steps that WalkRunner plays. FromOptions joins the walk file
 * and the command-line text and hands them to Parse; Split cuts that into steps and words, one
 * step at a time, and Read checks each step's verb and arguments. The first mistake ends parsing,
 * and the steps read up to then are dropped. Nothing here touches the host, so a walk can be
 * checked before a window opens.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;

/// <summary>
/// A new verb needs a case and a usage line in Read, and a case in WalkRunner.Take, which fails a
/// step it does not know.
/// </summary>
internal enum WalkVerb { Click, ClickAt, Scroll, Type, Key, Back, Wait, WaitFor, Timeout, Shot }

/// <summary>One step of a walk, with the text it was written as (for the log and error messages).</summary>
internal sealed record WalkStep(WalkVerb Verb, string Source)
{
    /// <summary>
    /// The text to find or type, or the file name of a shot.
    /// </summary>
    public string Text { get; init; } = "";
    public Vector2 Point { get; init; }
    /// <summary>
    /// Also carries the wheel steps of a scroll, which may be negative, and is NaN for a wait-for
    /// without its own limit, which tells WalkRunner to use the current timeout.
    /// </summary>
    public double Seconds { get; init; }
    public Key Key { get; init; }
}

/// <summary>
/// Reads a walk: steps a player's input would take, separated by ";" or new lines. A text with spaces or ";" goes in
/// double quotes (\" and \\ inside); a line starting with "#" is a comment.
/// </summary>
internal static class WalkScript
{
    /// <summary>The steps, for --help.</summary>
    public const string Reference = """
        Walk steps, separated by ";" or new lines (text with spaces in double quotes; a step starting with # is a comment):
          click "TEXT"             click the topmost visible, usable button or toggle whose own label or caption reads TEXT
                                   (waits for one up to the timeout, then lists the buttons on screen)
          click-at X Y             click a canvas point (1706 x 960, y up from the bottom-left corner)
          scroll X Y STEPS         turn the wheel over a canvas point (negative steps scroll down to later rows, positive ones back up)
          type "TEXT"              type into the focused field
          key NAME                 press a key in the focused field (Enter, Tab, Backspace, Delete, Left, Right, Home, End, Escape)
          back                     the back key
          wait SECONDS             let that much time pass
          wait-for "TEXT" [SEC]    wait until the text of a visible label holds TEXT (up to SEC, else the timeout)
          timeout SECONDS          the limit of later click and wait-for steps (default 30)
          shot FILE                write a PNG of the window now
        """;

    /// <summary>The limit of click and wait-for steps until a timeout step changes it.</summary>
    public const double DefaultTimeout = 30;

    /// <summary>The walk the command line asks for (the file's steps, then --walk's), null when none; a mistake is an error.</summary>
    public static List<WalkStep>? FromOptions(Client.LaunchOptions options, out string? error)
    {
        error = null;
        // Null with no error means that no walk was asked for; null with an error means a mistake,
        // so callers must look at the error too.
        if (options.Walk == null && options.WalkFile == null) return null;
        var script = "";
        if (options.WalkFile != null)
        {
            try
            {
                // The added line break ends the file's last step or comment. Without it, a file
                // ending in "wait 1" and a --walk of "back" would join into "wait 1back".
                script = File.ReadAllText(options.WalkFile) + "\n";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = $"--walk-file {options.WalkFile}: {e.Message}";
                return null;
            }
        }
        return Parse(script + options.Walk, out error);
    }

    /// <summary>Reads the steps; on a mistake returns null and says which step and why.</summary>
    public static List<WalkStep>? Parse(string script, out string? error)
    {
        var steps = new List<WalkStep>();
        error = null;
        foreach (var (words, source) in Split(script))
        {
            if (words == null) { error = $"walk step \"{source}\": a quote is not closed"; return null; }
            var step = Read(words, source, out var why);
            if (step == null) { error = $"walk step \"{source}\": {why}"; return null; }
            steps.Add(step);
        }
        // A script of only comments and blanks is refused, because WalkRunner takes the first step
        // on its first frame without checking that there is one.
        if (steps.Count == 0) error = "the walk has no steps";
        return error == null ? steps : null;
    }

    /// <summary>
    /// Needs at least one word, which Split ensures. A verb whose arguments do not fit its case
    /// drops out of the first switch and gets its usage text from the second.
    /// </summary>
    private static WalkStep? Read(List<string> w, string source, out string? why)
    {
        why = null;
        var verb = w[0];
        var args = w.Count - 1;
        switch (verb)
        {
            case "click" when args == 1:
                return new(WalkVerb.Click, source) { Text = w[1] };
            case "click-at" when args == 2 && Number(w[1]) is { } x && Number(w[2]) is { } y:
                return new(WalkVerb.ClickAt, source) { Point = new((float)x, (float)y) };
            // STEPS is parsed apart from X and Y because Number refuses negative values: "scroll
            // 400 300 -3" must give -3.
            case "scroll" when args == 3 && Number(w[1]) is { } sx && Number(w[2]) is { } sy && double.TryParse(w[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var steps) && double.IsFinite(steps):
                return new(WalkVerb.Scroll, source) { Point = new((float)sx, (float)sy), Seconds = steps };
            case "type" when args == 1:
                return new(WalkVerb.Type, source) { Text = w[1] };
            // Enum.TryParse also accepts digits as an enum value, so the int check keeps "key 13"
            // from passing as a key name.
            case "key" when args == 1 && Enum.TryParse<Key>(w[1], ignoreCase: true, out var key) && !int.TryParse(w[1], out _):
                return new(WalkVerb.Key, source) { Key = key };
            case "back" when args == 0:
                return new(WalkVerb.Back, source);
            case "wait" when args == 1 && Number(w[1]) is { } seconds:
                return new(WalkVerb.Wait, source) { Seconds = seconds };
            case "wait-for" when args == 1:
                return new(WalkVerb.WaitFor, source) { Text = w[1], Seconds = double.NaN };
            // A limit of 0 fails the pattern and ends in the usage error.
            case "wait-for" when args == 2 && Number(w[2]) is > 0 and var limit:
                return new(WalkVerb.WaitFor, source) { Text = w[1], Seconds = limit };
            case "timeout" when args == 1 && Number(w[1]) is > 0 and var timeout:
                return new(WalkVerb.Timeout, source) { Seconds = timeout };
            case "shot" when args == 1 && w[1].Length > 0:
                return new(WalkVerb.Shot, source) { Text = w[1] };
        }
        why = verb switch
        {
            "click" or "type" => $"{verb} wants one text (in quotes when it has spaces)",
            "click-at" => "click-at wants two numbers: X Y",
            "scroll" => "scroll wants three numbers: X Y STEPS",
            "key" => "key wants one of " + string.Join(", ", Enum.GetNames<Key>()),
            "back" => "back takes nothing",
            "wait" => "wait wants a number of seconds",
            "wait-for" => "wait-for wants a text and, optionally, a positive number of seconds",
            "timeout" => "timeout wants a positive number of seconds",
            "shot" => "shot wants a file name",
            _ => $"unknown step \"{verb}\" (click, click-at, scroll, type, key, back, wait, wait-for, timeout, shot)",
        };
        return null;
    }

    /// <summary>
    /// Null for text that is no number and for negative, infinite or NaN values. The invariant
    /// culture makes "0.5" read the same on every machine.
    /// </summary>
    private static double? Number(string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) && v >= 0 ? v : null;

    /// <summary>The steps as words (null when a quote is left open) with the text each came from; comments and blank steps dropped.</summary>
    private static IEnumerable<(List<string>? words, string source)> Split(string script)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var source = new StringBuilder();
        bool quoted = false, inWord = false, comment = false;
        // Runs one place past the end, where a made-up line break closes the last step as a real
        // one would.
        for (var i = 0; i <= script.Length; i++)
        {
            var c = i < script.Length ? script[i] : '\n';
            var end = i == script.Length;
            // Only a line break ends a comment; a ";" inside it is skipped with the rest.
            if (comment)
            {
                if (c == '\n') comment = false;
                continue;
            }
            // Inside quotes, ";" and line breaks are plain text. At the end of the script this
            // branch is passed over, so an open quote reaches the check below.
            if (quoted && !end)
            {
                source.Append(c);
                // A backslash counts as an escape only before a quote or another backslash: "a\"b"
                // gives a"b, while "a\b" keeps its backslash. The source text keeps both
                // characters either way.
                if (c == '\\' && i + 1 < script.Length && script[i + 1] is '"' or '\\') { word.Append(script[++i]); source.Append(script[i]); }
                else if (c == '"') quoted = false;
                else word.Append(c);
                continue;
            }
            if (quoted) { yield return (null, source.ToString().Trim()); yield break; }
            if (c is ';' or '\n' or '\r' || char.IsWhiteSpace(c))
            {
                // inWord, not the word's length, decides whether there is a word, so "" gives an
                // empty one and a run of spaces gives none.
                if (inWord) { words.Add(word.ToString()); word.Clear(); inWord = false; }
                if (c is ';' or '\n' or '\r')
                {
                    // With \r\n the \r ends the step, and the \n then finds no words and yields
                    // nothing.
                    if (words.Count > 0) yield return (words, source.ToString().Trim());
                    // A fresh list, since the one just yielded is in the caller's hands and
                    // clearing it would empty it there.
                    words = new List<string>();
                    source.Clear();
                }
                else source.Append(c);
                continue;
            }
            // A # starts a comment only where a step would begin; in "click #1" it is part of the
            // word.
            if (c == '#' && words.Count == 0 && !inWord) { comment = true; continue; }
            source.Append(c);
            inWord = true;
            // A quote does not start a new word, so ab"c d" reads as the one word abc d.
            if (c == '"') quoted = true;
            else word.Append(c);
        }
    }
}

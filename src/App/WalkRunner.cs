using System.Globalization;
using Engine;
using Engine.Raylib;

/// <summary>
/// Takes a walk's steps one frame at a time on the running host, through its input as the player's mouse and keys
/// would. It is done after the last step (exit 0) or the first failed one (exit 1, with the reason on the log).
/// </summary>
internal sealed class WalkRunner
{
    private readonly Host host;
    private readonly IReadOnlyList<WalkStep> steps;
    private readonly Action<string> log;
    private readonly Action<string> fail;
    private int index;
    private double started = double.NaN;
    private double timeout = WalkScript.DefaultTimeout;
    private TreeRenderer? shooting;

    public WalkRunner(Host host, IReadOnlyList<WalkStep> steps, Action<string> log, Action<string> fail)
    {
        this.host = host;
        this.steps = steps;
        this.log = log;
        this.fail = fail;
        host.InputPhase += Frame;
    }

    public bool Done { get; private set; }

    /// <summary>0 once every step has passed; 1 while steps are left or after a failed one.</summary>
    public int ExitCode { get; private set; } = 1;

    /// <summary>Why the walk stopped short, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>The run's exit code once the window has closed with <paramref name="windowExit"/>.</summary>
    public int End(int windowExit)
    {
        if (windowExit != 0) return windowExit;
        if (!Done) Stop($"the window closed before walk step {index + 1} ({steps[index].Source}) was done");
        return ExitCode;
    }

    private double Now => host.Time.RealTimeSinceStart;

    private void Frame()
    {
        if (Done) return;
        var step = steps[index];
        if (double.IsNaN(started)) started = Now;
        string? note;
        try
        {
            note = Take(step, Now - started);
        }
        catch (StepFailed e)
        {
            Stop($"walk step {index + 1} ({step.Source}) failed: {e.Message}");
            return;
        }
        if (note == null) return;
        log($"walk {index + 1}/{steps.Count}: {step.Source}{(note.Length > 0 ? " — " + note : "")}");
        started = double.NaN;
        if (++index < steps.Count) return;
        Done = true;
        ExitCode = 0;
        host.InputPhase -= Frame;
    }

    private void Stop(string failure)
    {
        Failure = failure;
        fail(failure);
        Done = true;
        host.InputPhase -= Frame;
    }

    /// <summary>The step's note once it has passed, null while it is still going; throws when it fails.</summary>
    private string? Take(WalkStep step, double elapsed)
    {
        var input = host.Input;
        switch (step.Verb)
        {
            case WalkVerb.Click:
                return Click(step.Text, elapsed);
            case WalkVerb.ClickAt:
                input.Click(step.Point);
                return "";
            case WalkVerb.Scroll:
                input.Move(step.Point);
                input.Wheel((float)step.Seconds);
                return "";
            case WalkVerb.Type:
                RequireFocus();
                input.Type(step.Text);
                return "";
            case WalkVerb.Key:
                RequireFocus();
                input.PressKey(step.Key);
                return "";
            case WalkVerb.Back:
                input.Back();
                return "";
            case WalkVerb.Wait:
                return elapsed >= step.Seconds ? "" : null;
            case WalkVerb.Timeout:
                timeout = step.Seconds;
                return "";
            case WalkVerb.WaitFor:
                return WaitFor(step.Text, elapsed, double.IsNaN(step.Seconds) ? timeout : step.Seconds);
            case WalkVerb.Shot:
                return Shot(step.Text);
        }
        throw new StepFailed("unknown step");
    }

    private void RequireFocus()
    {
        if (host.Input.Focused == null) throw new StepFailed("no field has the keyboard focus (click one first)");
    }

    private string? Click(string text, double elapsed)
    {
        var screen = new OnScreen(host);
        var wanted = OnScreen.Tidy(text);
        var matches = screen.Buttons.Where(b => screen.TextsOf(b).Contains(wanted)).ToList();
        // The topmost match the pointer reaches at its centre; one under a dialog waits until the dialog goes.
        for (var i = matches.Count - 1; i >= 0; i--)
        {
            var at = PointerInput.Center(matches[i].Node);
            // Every click handler on the node the pointer reaches hears the click, so that node must be the button's.
            if ((PointerInput.FindHandler<IPointerClickHandler>(host.Input.Raycast(at)) as Behaviour)?.Node != matches[i].Node) continue;
            host.Input.Click(at);
            return $"at ({Format(at.X)}, {Format(at.Y)})";
        }
        if (elapsed < timeout) return null;
        if (matches.Count > 0)
        {
            var at = PointerInput.Center(matches[^1].Node);
            var over = host.Input.Raycast(at);
            throw new StepFailed($"a button reads \"{wanted}\" but {(over == null ? "nothing" : PathOf(over))} takes the pointer at its centre");
        }
        var shown = screen.Buttons.Select(b => string.Join(" / ", screen.TextsOf(b).Distinct()))
            .Where(t => t.Length > 0).Distinct().Select(t => $"\"{t}\"").ToList();
        throw new StepFailed($"no visible, usable button reads \"{wanted}\" after {Format(timeout)} s; buttons on screen: "
            + (shown.Count == 0 ? "none with a text" : string.Join(", ", shown)));
    }

    private string? WaitFor(string text, double elapsed, double limit)
    {
        var screen = new OnScreen(host);
        var wanted = OnScreen.Tidy(text);
        var label = screen.Labels.FirstOrDefault(l => OnScreen.Tidy(l.ShownText).Contains(wanted, StringComparison.Ordinal));
        if (label != null) return $"seen after {Format(elapsed)} s in \"{OnScreen.Tidy(label.ShownText)}\" ({PathOf(label.Node)})";
        if (elapsed < limit) return null;
        var shown = screen.Labels.Select(l => OnScreen.Tidy(l.ShownText)).Distinct().Take(60).Select(t => $"\"{t}\"");
        throw new StepFailed($"no visible label showed \"{wanted}\" within {Format(limit)} s; labels on screen: {string.Join(", ", shown)}");
    }

    /// <summary>Asks the window for a picture of this frame; the next frame reads how it went.</summary>
    private string? Shot(string path)
    {
        if (shooting == null)
        {
            shooting = host.Renderer as TreeRenderer ?? throw new StepFailed("there is no window to take a picture of");
            shooting.ScreenshotPath = path;
            return null;
        }
        if (shooting.ScreenshotPath != null) return null;
        var written = shooting.ScreenshotWritten == true;
        var note = shooting.ScreenshotNote ?? path;
        shooting = null;
        return written ? note : throw new StepFailed($"the picture {path} could not be written");
    }

    private static string PathOf(Node node)
    {
        var names = new List<string>();
        for (var n = node; n != null; n = n.Parent) names.Add(n.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    private static string Format(double v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private sealed class StepFailed(string message) : Exception(message);
}

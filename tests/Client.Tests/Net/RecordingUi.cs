/*
 * Overrides ConnectionUi so that calls which would open dialogs or write traces are stored for a
 * test to read. The flags overlay and tableList let a test choose what the connection believes is
 * on screen. currMessTime is not overridden, so the watchdog clock is the inherited one.
 */
using Client;

namespace Client.Tests;

/// <summary>Stands in for the overlay and the session: records every dialog, busy-panel hide and trace.</summary>
internal sealed class RecordingUi : ConnectionUi
{
    /// <summary>
    /// Guards told and traces only. The other lists are filled without it and rely on calls from
    /// the thread that pumps the queue.
    /// </summary>
    private readonly object gate = new();
    private string mess = "";
    public bool overlay = true;
    public bool tableList;
    public int busyHidden;
    public readonly List<(string text, bool disconnect)> errors = new();
    public readonly List<string> notEnoughGold = new();
    public readonly List<(string number, string message, string text)> phone = new();
    public readonly List<string> traces = new();

    public override bool overlayExists => overlay;
    public override bool tableListOpen => tableList;
    public override long playerId => 4321;

    public override string currMess
    {
        get => mess;
        set => mess = value;
    }

    public override void hideBusy() => busyHidden++;
    public override void showErr(string text, bool disconnect) => errors.Add((text, disconnect));
    public override void showNotEnoughGold(string text) => notEnoughGold.Add(text);
    public override void showPhoneVerification(string number, string message, string text) => phone.Add((number, message, text));

    public readonly List<string> told = new();

    public override void tell(string line)
    {
        lock (gate) told.Add(line);
    }

    public override bool tracing => true;

    public override void trace(string text, string colour = "")
    {
        lock (gate) traces.Add(text);
    }

    public string[] Traces()
    {
        // Copies under the lock, so a test can search the result while a live connection goes on
        // tracing.
        lock (gate) return traces.ToArray();
    }
}

namespace Client;

/// <summary>The game windows' way onto the one send path (register the answer, track it as busy).</summary>
static class MiniGameNet
{
    public static void Send(OutBounMessage request, Action<InBoundMessage> reply, Action? refused)
    {
        if (App.ws is not { } ws)
        {
            refused?.Invoke();
            return;
        }
        ws.send(request.getReq(), reply, true, 1);
    }
}

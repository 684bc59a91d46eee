namespace Client;

/// <summary>
/// The Kingdom slot screen as the holder of the bonus: its call with the free drops, bet and trial flag, and its end
/// event, raised once when the bonus ends. The Kingdom screen builds a skin with
/// <c>DropBallLayout.BuildBalloons(root, new KingdomBonusHost(screen))</c> (or <c>BuildTreasure</c>).
/// </summary>
public sealed class KingdomBonusHost(FishGameControllUI screen) : IBallGameHost
{
    readonly Dictionary<Action<int, int, bool>, Action<int, int, bool>> relays = new();

    public event Action<int, int, bool>? callBallGame
    {
        add
        {
            if (value == null || relays.ContainsKey(value)) return;
            relays[value] = value;
            screen.callBallGame.Add(value);
        }
        remove
        {
            if (value == null || !relays.Remove(value)) return;
            screen.callBallGame.Remove(value);
        }
    }

    public int numberBallGame => screen.numberBallGame;

    public void EndMiniGameEvent() => screen.EndMiniGameEvent.Invoke();
}

namespace Client;

public partial class LobbyControl
{
    /// <summary>True shows the top-players board over the lobby; false is the board closing, when the lobby's panels come back.</summary>
    public void OpenChart(bool open)
    {
        if (open) LoadingControl.instance?[LoadingControl.TopPlayersBoard].SetActive(true);
    }
}

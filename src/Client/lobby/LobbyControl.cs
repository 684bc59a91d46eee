using Engine;

namespace Client;

/// <summary>The lobby screen: start-up checks, login and registration, pushes and game tiles.</summary>
public partial class LobbyControl : Behaviour
{
    /// <summary>The controller of the open lobby, or null.</summary>
    public static LobbyControl? instance;

    /// <summary>Address of the account page, from LOST_PWD.URL.</summary>
    public string forgetPassURL = "";

    /// <summary>Account login with the form's name, password and remember switch.</summary>
    public void DoLogin(string user, string password, bool remember) { }

    /// <summary>Registers an account, then logs in with it.</summary>
    public void DoReg(string user, string password) { }

    /// <summary>Social-network login.</summary>
    public void loginFacebook() { }

    /// <summary>Asks the server again which bonus buttons to show.</summary>
    public void checkShowButton() { }
}

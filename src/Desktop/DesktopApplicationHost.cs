using Engine.Services;

namespace Desktop;

/// <summary>The game's quit, frame-rate and launch wishes; the window reads them every frame.</summary>
public sealed class DesktopApplicationHost : IApplicationHost
{
    Microsoft.Xna.Framework.Game? window;
    bool quitRequested;
    int targetFrameRate = 60;
    string? launch;

    public void Attach(Microsoft.Xna.Framework.Game game)
    {
        window = game;
        if (quitRequested) game.Exit();
    }

    public void Quit()
    {
        quitRequested = true;
        window?.Exit();
    }

    /// <summary>Zero or less means the default, 60.</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = value > 0 ? Math.Min(value, 1000) : 60;
    }

    public void Launch(string game) => launch = game;

    /// <summary>The game the launcher asked for since the last call, if any.</summary>
    public string? TakeLaunch()
    {
        var game = launch;
        launch = null;
        return game;
    }
}

namespace Engine.Services;

/// <summary>Application services the games ask for: quitting, the frame-rate target, and starting a game from the launcher.</summary>
public interface IApplicationHost
{
    void Quit();
    int TargetFrameRate { get; set; }
    /// <summary>Replaces the running scene with the named game once the current frame ends.</summary>
    void Launch(string game);
}

public sealed class HeadlessApplicationHost : IApplicationHost
{
    public bool QuitRequested { get; private set; }
    public string? LaunchRequested { get; private set; }
    public int TargetFrameRate { get; set; } = 60;
    public void Quit() => QuitRequested = true;
    public void Launch(string game) => LaunchRequested = game;
}

namespace Engine.Services;

/// <summary>Application services the games ask for: quitting and the frame-rate target.</summary>
public interface IApplicationHost
{
    void Quit();
    int TargetFrameRate { get; set; }
}

public sealed class HeadlessApplicationHost : IApplicationHost
{
    public bool QuitRequested { get; private set; }
    public int TargetFrameRate { get; set; } = 60;
    public void Quit() => QuitRequested = true;
}

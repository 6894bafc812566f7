namespace Desktop.Host;

/// <summary>How the desktop answers a rewarded video: ask the player, or answer at once.</summary>
public enum AdsMode { Prompt, Success, Skip, Fail }

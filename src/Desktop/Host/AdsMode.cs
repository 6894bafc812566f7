namespace Desktop.Host;

/// <summary>How the desktop answers a rewarded video: ask the player, answer at once, or (slow) after loading a while.</summary>
public enum AdsMode { Prompt, Success, Skip, Fail, Slow }

namespace Game.Scenes.Kit;

/// <summary>
/// How loud each kind of sound plays: music well below the effects, so a strike or a
/// fanfare is heard over it, and every level low enough that a few sounds at once stay
/// clear of clipping.
/// </summary>
public static class SoundLevels
{
    public const float Music = 0.32f;
    public const float Effect = 0.7f;
    public const float Soft = 0.45f;
}

/// <summary>A travel companion; shown as level + 1.</summary>
public sealed class Mister
{
    public int level;
    public int experience;

    public int GetExperienceForNextLevel() => 1 << level;
}

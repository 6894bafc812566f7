namespace Game.Scenes.Lane.Battle;

/// <summary>
/// How big a unit stands on the field. Its feet, body and health bar grow with
/// <paramref name="Size"/>; its figure is drawn at <paramref name="Figure"/>. The two are
/// one number for figures on foot; a rider's figure is drawn to its own, larger measure.
/// </summary>
public readonly record struct UnitSize(float Size, float Figure);

/// <summary>The one table of unit sizes, read by the unit templates and the figure rigs alike.</summary>
public static class UnitSizes
{
    public static readonly UnitSize Soldier = new(1f, 1f);
    public static readonly UnitSize Rider = new(1.25f, 1f);
    public static readonly UnitSize EnemyBoss = new(1.5f, 1.5f);
    public static readonly UnitSize General = new(1.15f, 1.15f);
    public static readonly UnitSize SuperGeneral = new(1.35f, 1.35f);

    /// <summary>Reach of generals and the super general: the radius of their attack-range trigger.</summary>
    public const float CommanderReach = 0.75f;

    public static UnitSize Of(FigureLook look) => look.Kind switch
    {
        EnemyType.Qi => Rider,
        not EnemyType.Boss => Soldier,
        _ when !look.Ours => EnemyBoss,
        _ when look.Variant == FigureLook.SuperVariant => SuperGeneral,
        _ => General,
    };
}

using Engine.Core;
using Engine.Physics;

/// <summary>
/// The tags the battle's objects carry, the one place their texts are written, and the
/// contact layers: which tags each kind of collider wants contacts with. The campaign's
/// world declares these and no others, so a tag outside the table is an error at start-up.
/// </summary>
public static class BattleTags
{
    /// <summary>Root of every enemy-side unit.</summary>
    public const string EnemyUnit = "sp_enemy";
    /// <summary>Root of every player-side unit.</summary>
    public const string OurUnit = "sp_bing";
    /// <summary>Body below an enemy-side unit's root, hit by the player's shots and the strategists' effects.</summary>
    public const string EnemyBody = "enemy_body";
    /// <summary>Body below a player-side unit's root, hit by the enemy's shots.</summary>
    public const string OurBody = "our_body";
    /// <summary>The player's wall line (and camp): an enemy that reaches it wins.</summary>
    public const string OurWall = "sp_wall";
    /// <summary>The enemy city's wall: a player unit that reaches it wins an attack battle.</summary>
    public const string EnemyWall = "enemy_wall";
    /// <summary>Boundaries beyond the field, where arrows and boss shots are dropped.</summary>
    public const string Side = "side";
    /// <summary>Boundaries over the field the whirlwind bounces on.</summary>
    public const string BulletWide = "bullet_wide";
    /// <summary>Root of every shot.</summary>
    public const string Bullet = "bullet";
    /// <summary>Root of every effect on the unit layer: death, lightning, chains, whirlwind.</summary>
    public const string Effect = "sp_efx";
    /// <summary>A dropped tiger tally.</summary>
    public const string Item = "item";
    /// <summary>A floating number.</summary>
    public const string Number = "sp_num";

    public static readonly string[] All =
        { EnemyUnit, OurUnit, EnemyBody, OurBody, OurWall, EnemyWall, Side, BulletWide, Bullet, Effect, Item, Number };

    public static string Unit(bool ours) => ours ? OurUnit : EnemyUnit;
    public static string Body(bool ours) => ours ? OurBody : EnemyBody;

    /// <summary>
    /// What a unit's feet want as trigger contacts: the wall its side marches on. Where they
    /// meet the foes' feet the battle finds over its roster, for all units at once.
    /// </summary>
    public static string[] Feet(bool ours) => ours ? [EnemyWall] : [OurWall];
    /// <summary>
    /// A commander's reach: its foes' bodies, the part its strike hits, so a foe the reach
    /// finds is a foe the strike can land on.
    /// </summary>
    public static string[] Reach(bool ours) => [Body(!ours)];
    /// <summary>An aimed shot flies for either side: the bodies it may hit, and the boundary that drops it.</summary>
    public static readonly string[] Shot = [Side, EnemyBody, OurBody];
    /// <summary>An area strike of either side.</summary>
    public static readonly string[] Strike = [EnemyBody, OurBody];
    /// <summary>The chains hold enemies only.</summary>
    public static readonly string[] Chains = [EnemyBody];
    /// <summary>The whirlwind hits enemies and bounces on its boundaries.</summary>
    public static readonly string[] Whirlwind = [EnemyBody, BulletWide];

    /// <summary>
    /// Makes the table the world's only tags: from here on a collider that wants a tag outside
    /// it fails where that is written, and so does a step that meets a collider carrying one.
    /// </summary>
    public static void Declare(Scene scene) => scene.Physics.Tags.Declare(All);

    /// <summary>
    /// Checks the tags of what a builder made, colliders or not (the clean-up finds objects by
    /// their tags too), so a misspelt one stops the start rather than surfacing in play.
    /// </summary>
    public static void Check(GameObject root)
    {
        if (root.Tag != ContactTagBits.Untagged && Array.IndexOf(All, root.Tag) < 0)
            throw new UnknownTagException($"{root.Path} carries the tag \"{root.Tag}\", which the battle's table does not hold");
        foreach (var child in root.Transform.Children) Check(child.GameObject);
    }
}

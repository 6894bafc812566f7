using Game.Scenes.Lane.Battle;

namespace Game.Scenes.Lane;

public static partial class LaneScene
{
    /// <summary>
    /// Fills the director's field, hands the templates to the registry, and opens battles from
    /// the map; a tag outside the battle's table stops the start here.
    /// </summary>
    private static partial void BuildBattle(LaneSceneContext context)
    {
        BattleTags.Declare(context.Scene);
        BattlefieldBuilder.Fill(context.Battle);
        foreach (var made in BattleTemplates.Fill(context.Scene, context.Res).Append(context.Battle.GameObject)) BattleTags.Check(made);
        var screen = BattleScreenBuilder.Build(context.Screens);
        context.App.ui_battle = screen;
        var battle = context.Battle;
        context.Map.startBattle = type =>
        {
            battle.Show(type);
            screen.Show();
        };
    }
}

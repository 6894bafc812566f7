using Game.Scenes.Lane.Battle;

namespace Game.Scenes.Lane;

public static partial class LaneScene
{
    /// <summary>Fills the director's field, hands the templates to the registry, and opens battles from the map.</summary>
    static partial void BuildBattle(LaneSceneContext context)
    {
        BattlefieldBuilder.Fill(context.Battle);
        BattleTemplates.Fill(context.Scene, context.Res);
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

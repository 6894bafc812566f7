using Engine.Core;

namespace Game.Scenes.Lane;

/// <summary>
/// The battle director with its empty layers and weather visuals: enough for start-up to
/// prepare the field and roll the weather; the battle's own builder fills it.
/// </summary>
public static class LaneBattlefield
{
    public static GameBattle Build(Scene scene)
    {
        var root = scene.CreateObject("GameBattle");
        var battle = root.AddComponent<GameBattle>();
        battle.battle_layer = new[] { scene.CreateObject("battle_layer_shou", root.Transform), scene.CreateObject("battle_layer_gong", root.Transform) };
        battle.sp_layer = scene.CreateObject("sp_layer", root.Transform);
        battle.bullet_layer = scene.CreateObject("bullet_layer", root.Transform);
        battle.num_layer = scene.CreateObject("num_layer", root.Transform);
        battle.game_weather = new[]
        {
            scene.CreateObject("weather_rain", root.Transform),
            scene.CreateObject("weather_wind", root.Transform),
            scene.CreateObject("weather_fog", root.Transform),
        };
        return battle;
    }
}

using Engine.Core;

public enum BattleType
{
    BattleShou = 0,
    BattleGong = 1,
}

/// <summary>
/// The battle director: owns the battlefield's layers and the weather of the next defence
/// battle, and clears the field between battles.
/// </summary>
public sealed class GameBattle : SingletonComponent<GameBattle>
{
    public BattleType battle_type;
    public GameObject[] battle_layer = new GameObject[2];
    public GameObject sp_layer;
    public GameObject bullet_layer;
    public GameObject num_layer;
    public GameObject sp_wall;
    public GameObject sp_bing_yin;
    public GameObject sp_wall_enemy;
    public float counter_add_enemy;
    public int add_enemy_count;
    public int max_add_count;
    public int game_is_win;
    public float counter_win;
    public Transform[] add_point = new Transform[2];
    public Transform[] add_point_g = new Transform[2];
    public Transform[] bing_point = new Transform[2];
    public Transform[] bing_point_g = new Transform[2];
    public bool can_run;
    public int kill_enemy_num;
    public int get_hufu_num;
    public GameObject[] game_weather = new GameObject[3];

    public void Init()
    {
        SetShown(battle_layer, 0, true);
        SetShown(battle_layer, 1, false);
        CleanGame();
        can_run = false;
        kill_enemy_num = 0;
        get_hufu_num = 0;
        DealWeather();
    }

    public void DealWeather()
    {
        var app = App.Instance!;
        var data = app.dataManager;
        if (data.weather_index == 0)
        {
            data.weather_index = data.gkIndex % 2 == 1 ? Scene.Random.Range(2, 5) : 1;
            app.SaveDataManager();
        }
        for (int i = 0; i < game_weather.Length; i++) SetShown(game_weather, i, false);
        if (data.weather_index > 1) SetShown(game_weather, data.weather_index - 2, true);
    }

    static readonly string[] FieldTags = { "sp_efx", "sp_enemy", "sp_bing", "item" };

    public void CleanGame()
    {
        Scene.Log.Info("CleanGame");
        DestroyTagged(sp_layer, FieldTags);
        DestroyTagged(bullet_layer, "bullet");
        DestroyTagged(num_layer, "sp_num");
    }

    static void DestroyTagged(GameObject? layer, params string[] tags)
    {
        if (layer == null) return;
        foreach (var child in layer.Transform.Children.ToArray())
            if (Array.IndexOf(tags, child.GameObject.Tag) >= 0) child.GameObject.Destroy();
    }

    static void SetShown(GameObject[] objects, int index, bool shown)
    {
        if (index < objects.Length && objects[index] != null) objects[index].SetActive(shown);
    }
}

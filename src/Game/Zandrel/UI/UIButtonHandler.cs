using Engine.Core;

/// <summary>Backs three placeholder buttons of the map.</summary>
public sealed class UIButtonHandler : Component
{
    public void OnDiplomacyButtonClicked() => Scene.Log.Info("外交按钮被点击");
    public void OnInternalAffairsButtonClicked() => Scene.Log.Info("内政按钮被点击");
    public void OnMilitaryButtonClicked() => Scene.Log.Info("军事按钮被点击");
}

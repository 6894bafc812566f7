using Engine.Physics;

namespace Game.Tests.Battle;

/// <summary>The campaign's world knows the battle's tags and no others.</summary>
public class TagTests
{
    [Fact]
    public void The_campaign_declares_the_battle_s_tags_and_refuses_a_misspelt_one()
    {
        var run = BattleRun.OnMap();
        var tags = run.Scene.Physics.Tags;
        Assert.All(BattleTags.All, t => Assert.True(tags.IsKnown(t)));
        Assert.False(tags.IsKnown("enemy_bdy"));

        // A template made with a tag outside the table fails the start's check, naming it.
        var stray = run.Scene.CreateTemplate("sp_stray");
        run.Scene.CreateObject("body", stray.Transform).Tag = "enemy_bdy";
        var check = Assert.Throws<UnknownTagException>(() => BattleTags.Check(stray));
        Assert.Contains("sp_stray/body", check.Message);
        Assert.Contains("\"enemy_bdy\"", check.Message);

        // A collider that wants a misspelt tag fails where that is written.
        var arrow = ResManager.Instance!.bullet_gong.GetComponent<Collider2D>()!;
        Assert.Throws<UnknownTagException>(() => arrow.ContactTags = ["enemy_bdy"]);
        Assert.Equal(BattleTags.Shot, arrow.ContactTags!);
    }
}

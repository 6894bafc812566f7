/*
 * Checks the easing curves as plain functions from progress to value: their ends, their midpoints
 * and the overshoot of the back eases.
 */
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class EaseTests
{
    /// <summary>
    /// Read from the enum itself, so an ease added later is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f), 6);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 6);
        Assert.Equal(0f, Easing.Apply(ease, -0.5f), 6); // outside the range clamps
        Assert.Equal(1f, Easing.Apply(ease, 1.5f), 6);
    }

    /// <summary>
    /// Worked at 0.5: InQuad is 0.5 squared, OutQuad is 1 - 0.25, and InSine is 1 - cos(45°), about
    /// 0.293.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.Default, 0.75f)] // the default eases out gently
    public void Halfway_values(Ease ease, float expected) => Assert.Equal(expected, Easing.Apply(ease, 0.5f), 5);

    [Fact]
    public void Back_eases_overshoot_their_range_on_the_way()
    {
        // Samples 0.01 to 0.99, leaving out the ends, where the curve is pinned to 0 and 1.
        float peak = Enumerable.Range(1, 99).Max(i => Easing.Apply(Ease.OutBack, i / 100f));
        float dip = Enumerable.Range(1, 99).Min(i => Easing.Apply(Ease.InBack, i / 100f));

        Assert.InRange(peak, 1.05f, 1.2f);
        Assert.InRange(dip, -0.2f, -0.05f);
    }
}

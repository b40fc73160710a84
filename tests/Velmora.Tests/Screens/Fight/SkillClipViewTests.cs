/*
 * Loads the shipped skill table and looks up a clip for each animation name in it, so a skill
 * without its art fails here.
 */
using Velmora.Data;
using Velmora.Tests.Content;
using Velmora.Gui;
using Velmora.Screens;

namespace Velmora.Tests.Screens;

/// <summary>Every animation the shipped skills name is a clip of both skill packages.</summary>
public sealed class SkillClipViewTests : ScreenTestBase
{
    [Fact]
    public void Every_skill_animation_of_the_shipped_table_has_a_travelling_and_a_hit_clip()
    {
        // Hit and travel names are pooled, so each must exist in every skill package; "0" names no
        // animation and is left out.
        var names = ShippedTables.Load<DataSkill>("data_skill").SelectMany(s => new[] { s.hitSkillId, s.gcSkillId }).Where(n => n != "0").Distinct().ToList();
        Assert.NotEmpty(names);
        foreach (var package in VelmoraMain.SkillPackages)
        {
            Assert.All(names, n => Assert.IsType<MovieClip>(GameUi.Library.Create(package, n)));
        }
        var hit = GameUi.Library.Create<MovieClip>(FightPanel.HitPackage, "skill_slash");
        Assert.False(hit.Loop);
        // A travel of 0.5 s plus the hit may last 1.0 s, at most 0.2 s into the next 0.8 s step.
        Assert.True(FightPanel.TravelSeconds + hit.Duration <= 1.0, "a hit should be over soon after the next line");
    }
}

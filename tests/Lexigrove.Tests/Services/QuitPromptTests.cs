using Lexigrove.Engine.UI;
using Lexigrove.Services.Native;
using Lexigrove.UI;

namespace Lexigrove.Tests.Services;

/// <summary>The quit prompt of the home screen, beside the game's own dialogs and the advertisement banner.</summary>
public sealed class QuitPromptTests
{
    const string Prompt = "Overlay Layer/Quit Prompt";

    [Fact]
    public void The_prompt_wears_the_dialogs_title_ribbon_and_dims_the_game_but_not_the_banner()
    {
        using var game = GameHarness.Start();
        var banner = game.WaitForBanner().Transform.Parent!;
        game.PressBack();
        Assert.True(QuitPrompt.IsOpen);

        Assert.Equal(QuitPrompt.Question, game.TextOf(Prompt + "/Card/Ribbon/Title"));
        var dim = game.Find("Overlay Layer/Quit Prompt Dim")!.Transform;
        var card = game.Find(Prompt)!.Transform;
        // Later siblings draw over earlier ones.
        Assert.True(dim.GetSiblingIndex() < banner.GetSiblingIndex(), "the dim lies under the banner");
        Assert.True(banner.GetSiblingIndex() < card.GetSiblingIndex(), "the card lies over the banner");
        Assert.NotNull(dim.GameObject.GetComponentInChildren<Image>());

        game.Click(Prompt + "/Card/No");
        game.StepFrames();
        Assert.False(QuitPrompt.IsOpen);
        Assert.Null(game.Find("Overlay Layer/Quit Prompt Dim"));
    }
    // Escape asks the question and Escape again takes it back, as No does: the home screen answers again.
    [Fact]
    public void Escape_again_closes_the_prompt_and_the_home_screen_answers_clicks()
    {
        using var game = GameHarness.Start();
        game.PressBack();
        Assert.True(QuitPrompt.IsOpen);
        game.StepFrames(3);
        Assert.True(QuitPrompt.IsOpen);

        game.PressBack();
        Assert.False(QuitPrompt.IsOpen);
        game.StepFrames(2);
        Assert.False(QuitPrompt.IsOpen);
        Assert.Null(game.Find("Overlay Layer/Quit Prompt Dim"));
        Assert.False(game.Runtime.QuitRequested);

        game.Click("Home Canvas/Play");
        game.RunUntil(() => game.ActiveScene == (int)SceneEnum.Game, seconds: 5f);
    }
}

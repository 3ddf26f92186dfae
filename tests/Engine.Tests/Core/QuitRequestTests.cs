/*
 * Checks how a world answers a request to close, which handlers on WantsToQuit can refuse by
 * returning false. The answer is true only if no handler refuses, and having no handlers counts as
 * agreement. Asking does not set QuitRequested.
 */
namespace Breachpoint.Engine.Tests.Core;

/// <summary>The window's close button asks the game before anything quits.</summary>
public class QuitRequestTests
{
    [Theory]
    [InlineData(new bool[0], true)]
    [InlineData(new[] { true }, true)]
    [InlineData(new[] { true, false }, false)]
    [InlineData(new[] { false, true }, false)]
    public void Closing_is_allowed_only_when_every_handler_agrees_and_every_one_is_asked(bool[] answers, bool allowed)
    {
        using var world = new World(1);
        var asked = 0;
        foreach (var answer in answers)
            world.WantsToQuit += () =>
            {
                asked++;
                return answer;
            };

        Assert.Equal(allowed, world.AskToQuit());
        // A refusal must not cut the round short: with answers false, true the count is still 2.
        Assert.Equal(answers.Length, asked);
        Assert.False(world.QuitRequested); // asking quits nothing by itself
    }

    [Fact]
    public void A_game_that_already_asked_to_quit_is_not_asked_again()
    {
        using var world = new World(1);
        // This handler throws when called, and Quit comes first so that the true answer needs no
        // handler.
        world.WantsToQuit += () => throw new InvalidOperationException("asked");
        world.Quit();
        Assert.True(world.AskToQuit());
    }
}

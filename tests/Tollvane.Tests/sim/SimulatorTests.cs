namespace Tollvane.Tests;

public class SimulatorTests
{
    [Fact]
    public void BotPlaysWholeLivesCleanAndTheSameSeedGivesTheSameLife()
    {
        using var game = new LifeFixture();
        var first = new List<LifeOutcome>();
        for (int i = 1; i <= 3; i++) first.Add(SimRunner.RunLife(i, SimRunner.LifeSeed(11, i)));
        Assert.All(first, o => Assert.NotEqual(EndingType.None, o.Ending));
        Assert.Contains(first, o => o.Trips > 0);
        Assert.Contains(first, o => o.Deals > 0);
        Assert.True(first.Sum(o => o.Continues) > 0, "no life was left and continued");

        var again = SimRunner.RunLife(2, SimRunner.LifeSeed(11, 2));
        Assert.Equal(first[1], again);
    }

    [Fact]
    public void BotPlaysTheGamesOwnContentClean()
    {
        using var game = TestGame.Start(content: TestGame.GameContent);
        RoundPorts.Screens = new HeadlessRoundScreens();
        for (int i = 1; i <= 3; i++)
        {
            var outcome = SimRunner.RunLife(i, SimRunner.LifeSeed(1, i));
            Assert.NotEqual(EndingType.None, outcome.Ending);
        }
    }

    [Fact]
    public void CommandLinePrintsASummaryAndFailsOnBadArguments()
    {
        using var game = new LifeFixture();
        var output = new StringWriter();
        int code = SimRunner.Run(new[] { "--lives", "2", "--seed", "5", "--content", game.ContentDir }, output);
        string text = output.ToString();
        Assert.True(code == 0, text);
        Assert.Contains("Summary of 2 lives", text);
        Assert.Contains("age at the end:", text);
        Assert.Contains("final assets:", text);

        var bad = new StringWriter();
        Assert.Equal(2, SimRunner.Run(new[] { "--lives", "zero" }, bad));
        Assert.Contains("usage", bad.ToString());
    }

    [Fact]
    public void BrokenContentGivesTheGamesOneMessageAndCodeThree()
    {
        using var game = new LifeFixture();
        string doc = Directory.GetFiles(Path.Combine(game.ContentDir, "JSON"), "*.json")[0];
        string text = File.ReadAllText(doc);
        File.WriteAllText(doc, text[..(text.Length / 2)]);
        var output = new StringWriter();
        Assert.Equal(3, SimRunner.Run(new[] { "--lives", "1", "--content", game.ContentDir }, output));
        string printed = output.ToString();
        Assert.Contains("does not parse", printed);
        Assert.DoesNotContain("   at ", printed);
        Assert.DoesNotContain("FAILED", printed);
    }

    [Fact]
    public void BrokenInvariantNamesTheLifeSeedAndStep()
    {
        using var game = new LifeFixture();
        game.BeginLife();
        UserModel.energy = -1;
        Assert.Contains("energy", LifeInvariants.Check());
        UserModel.energy = 0;
        UserModel.currency = double.NaN;
        Assert.Contains("money", LifeInvariants.Check());
        var failure = new SimFailure(3, 42, 17, "buy", "money is NaN");
        Assert.Equal("life 3 (seed 42), step 17 [buy]: money is NaN", failure.Message);
    }
}

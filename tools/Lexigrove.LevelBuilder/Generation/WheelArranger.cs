using Lexigrove.LevelBuilder.Words;

namespace Lexigrove.LevelBuilder.Generation;

/// <summary>Puts a wheel's letters in a shuffled order that neither spells an answer nor shows a listed word.</summary>
public static class WheelArranger
{
    private const int Attempts = 200;

    public static string Arrange(string key, IReadOnlyCollection<string> answers, ProfanityFilter filter, Random random)
    {
        var letters = key.ToCharArray();
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            random.Shuffle(letters);
            var arranged = new string(letters);
            if (!answers.Contains(arranged) && !filter.ShowsListedWord(arranged))
                return arranged;
        }
        throw new InvalidOperationException($"No acceptable order found for the wheel {key}");
    }
}

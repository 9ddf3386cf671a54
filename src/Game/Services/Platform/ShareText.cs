using System.Globalization;

namespace Tarvane.Game.Services.Platform;

/// <summary>The text shared with a screenshot: Russian for Russian, Ukrainian and Belarusian systems, English for the
/// rest, quoting the best score when there is one.</summary>
public static class ShareText
{
    /// <summary>The store link quoted in the text; the deployment may replace it.</summary>
    public const string DefaultStoreLink = "https://tarvane.games/get";

    public static bool IsRussianSpeaking(string twoLetterLanguage) => twoLetterLanguage is "ru" or "uk" or "be";

    public static string Build(string twoLetterLanguage, int bestScore, string link)
    {
        string b = bestScore.ToString(CultureInfo.InvariantCulture);
        if (IsRussianSpeaking(twoLetterLanguage))
            return bestScore <= 0
                ? "The Tarvane – отличная игра!\nЕе можно найти в Google Play \n" + link + " \n#TheTarvane"
                : "The Tarvane – отличная игра!\nМой рекорд " + b + "! \n" + link + " \n#TheTarvane";
        return bestScore <= 0
            ? "The Tarvane - a great game.\nYou can find it in Google Play \n" + link
            : "My record in game #TheTarvane is " + b + " \nTry to beat it! \n" + link;
    }
}

using System.Globalization;

namespace Tarvane.Game.Services.Platform;

/// <summary>The text shared with a screenshot: Russian for Russian, Ukrainian and Belarusian systems, English for the
/// rest, quoting the best score when there is one.</summary>
public static class ShareText
{
    /// <summary>
    /// The store link quoted in the text. It belongs to the deployment (a build for a store sets it on the share
    /// controller); the desktop build has no store page, so by default the text goes without a link line.
    /// </summary>
    public const string DefaultStoreLink = "";

    public static bool IsRussianSpeaking(string twoLetterLanguage) => twoLetterLanguage is "ru" or "uk" or "be";

    public static string Build(string twoLetterLanguage, int bestScore, string link)
    {
        string b = bestScore.ToString(CultureInfo.InvariantCulture);
        // No link, no line for it: a bare line break would look like a fault in the shared text.
        string linkLine = string.IsNullOrWhiteSpace(link) ? "" : link + " \n";
        if (IsRussianSpeaking(twoLetterLanguage))
            return bestScore <= 0
                ? "The Tarvane – отличная игра!\nЕе можно найти в Google Play \n" + linkLine + "#TheTarvane"
                : "The Tarvane – отличная игра!\nМой рекорд " + b + "! \n" + linkLine + "#TheTarvane";
        string tail = string.IsNullOrWhiteSpace(link) ? "" : " \n" + link;
        return bestScore <= 0
            ? "The Tarvane - a great game.\nYou can find it in Google Play" + tail
            : "My record in game #TheTarvane is " + b + " \nTry to beat it!" + tail;
    }
}

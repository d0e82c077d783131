/*
 * Names characters of the icon font as string constants, which show as icons only in text drawn
 * with Theme.IconFont, as the offer wall's close cross is. All is gathered by reflection when the
 * type is initialised: a new public constant joins it unaided, a static readonly field does not,
 * and a constant that is not a string would make the cast throw.
 */
using System.Reflection;

namespace Lexigrove.Style;

/// <summary>Characters of the icon font (<see cref="Theme.IconFont"/>) for the game's buttons.</summary>
public static class Icons
{
    /// <summary>Every icon below, one after another.</summary>
    public static string All { get; } = string.Concat(
        typeof(Icons).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!));

    /// <summary>
    /// Each value is one character from Unicode's private use area, so another font has no agreed
    /// shape for it.
    /// </summary>
    public const string Shuffle = "\uf074";
    public const string Hint = "\uf0eb";
    public const string Settings = "\uf013";
    public const string Pause = "\uf04c";
    public const string Play = "\uf04b";
    public const string Home = "\uf015";
    public const string Back = "\uf053";
    public const string Close = "\uf00d";
    public const string Check = "\uf00c";
    public const string Star = "\uf005";
    /// <summary>
    /// The font's plain filled circle; nothing in the character itself says coin.
    /// </summary>
    public const string Coin = "\uf111";
    public const string Dollar = "\uf155";
    public const string Video = "\uf03d";
    public const string Gift = "\uf06b";
    public const string Music = "\uf001";
    public const string SoundOn = "\uf028";
    public const string SoundOff = "\uf026";
    public const string Share = "\uf1e0";
    public const string Lock = "\uf023";
    public const string Question = "\uf128";
    public const string Mail = "\uf0e0";
    public const string Heart = "\uf004";
    public const string Trophy = "\uf091";
    public const string Book = "\uf02d";
    public const string Friends = "\uf0c0";
    public const string Bolt = "\uf0e7";
    public const string List = "\uf03a";
    public const string ThumbsUp = "\uf164";
    public const string Replay = "\uf01e";
    public const string ChevronDown = "\uf078";
    public const string Leaf = "\uf06c";
    public const string Moon = "\uf186";
    public const string Calendar = "\uf073";
    public const string Quote = "\uf10d";
    /// <summary>
    /// The right-pointing partner of Back, which is the left chevron at f053.
    /// </summary>
    public const string ChevronRight = "\uf054";
}

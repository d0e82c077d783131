using Lexigrove.Engine.Core;

namespace Lexigrove.UI;

/// <summary>Something over the screen that can take the back key for itself, such as the meaning card.</summary>
public interface IBackKeyHolder
{
    /// <summary>The back key is this holder's in the current frame.</summary>
    bool HoldsBackKey { get; }
}

/// <summary>Who has the back key: screens and dialogs leave it alone while a holder takes it.</summary>
public static class BackKey
{
    public static IBackKeyHolder? Holder
    {
        get => Runtime.Current?.Session.Get<UISession>().BackKeyHolder;
        set => UISession.Current.BackKeyHolder = value;
    }

    /// <summary>The back key belongs to the holder this frame.</summary>
    public static bool IsTaken => Holder?.HoldsBackKey == true;
}

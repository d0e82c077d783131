using Lexigrove.Engine.Core;

namespace Lexigrove.UI;

/// <summary>Something over the screen that can take the back key for itself, such as the meaning card.</summary>
public interface IBackKeyHolder
{
    /// <summary>The back key is this holder's in the current frame.</summary>
    bool HoldsBackKey { get; }
}

/// <summary>Who has the back key: screens and dialogs leave it alone while one of its holders takes it.</summary>
public static class BackKey
{
    /// <summary>Makes <paramref name="holder"/> one that may take the back key, until <see cref="Release"/>.</summary>
    public static void Register(IBackKeyHolder holder) => UISession.Current.BackKeyHolders.Add(holder);

    public static void Release(IBackKeyHolder holder) => Runtime.Current?.Session.Get<UISession>().BackKeyHolders.Remove(holder);

    /// <summary>The back key belongs to a holder this frame.</summary>
    public static bool IsTaken
    {
        get
        {
            if (Runtime.Current?.Session.Get<UISession>().BackKeyHolders is not { Count: > 0 } holders)
                return false;
            foreach (var holder in holders)
            {
                if (holder.HoldsBackKey)
                    return true;
            }
            return false;
        }
    }
}

namespace Varrowfell.Game.UI.Input;

/// <summary>The outcome of a rebinding: done, or refused with the action that holds the key (none for a modifier).</summary>
public readonly record struct RebindResult(bool Done, KeyAction? Holder)
{
    public static readonly RebindResult Ok = new(true, null);

    /// <summary>The line the controls page shows.</summary>
    public string Message(KeyChord chord) => Done ? ""
        : Holder == null ? chord.Caption + " cannot be bound on its own"
        : chord.Caption + " is already used by \"" + Holder.Name + "\"";
}

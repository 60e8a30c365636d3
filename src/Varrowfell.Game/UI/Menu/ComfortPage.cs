namespace Varrowfell.Game.UI.Menu;

/// <summary>The options' second page, over the options box: opened from it, closed by Back or Escape.</summary>
public sealed class ComfortPage : MenuPanel;

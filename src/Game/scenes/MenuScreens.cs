using Gyre.Engine.UI;

/// <summary>What the rest of the game scene needs of its screens: the flow between them and the figures shown in
/// play and the words that tell which mod started.</summary>
public sealed record MenuScreens(MenuFlow Flow, UiText Score, UiText Best, UiText Coins, UiText ModCue);

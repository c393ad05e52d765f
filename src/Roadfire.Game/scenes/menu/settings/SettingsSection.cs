namespace Roadfire.Game.Scenes.Menu.Settings;

/// <summary>One section of the settings screen: its id (its tab is "Tab" + id, its page "Page" + id), its tab's text key and what builds its page.</summary>
public sealed record SettingsSection(string Id, string TitleKey, Action<SettingsPage> Build);

namespace Wrenmoor.Platform.Kit;

/// <summary>One line on the HUD message channel and its opacity now (1 until it starts fading).</summary>
public readonly record struct HudMessage(string text, float alpha);

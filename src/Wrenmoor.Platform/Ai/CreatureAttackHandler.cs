using Wrenmoor.Platform.Core;

namespace Wrenmoor.Platform.Ai;

/// <summary>Deals a creature's blow to what it attacks (the game routes it into the player's damage intake).</summary>
public delegate void CreatureAttackHandler(CreatureAgent attacker, GameObject target, int amount);

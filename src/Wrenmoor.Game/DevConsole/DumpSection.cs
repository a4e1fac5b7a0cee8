using System.Text.Json;

namespace Wrenmoor.Game.DevConsole;

/// <summary>Writes one JSON value (number, string, array or object) of the state dump.</summary>
public delegate void DumpSection(GameHost host, Utf8JsonWriter json);

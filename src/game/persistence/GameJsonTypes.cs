using System.Text.Json.Serialization;

namespace Ropehand.Game.Persistence;

/// <summary>
/// Every type the game reads or writes as JSON, with its code generated at build time: the
/// natively compiled game has no run-time code generation for the serialiser to fall back on,
/// and every build resolves through this list, so a type missing from it fails the tests too.
/// </summary>
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(DateTime))]
[JsonSerializable(typeof(List<int>))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(JsonPowerData))]
[JsonSerializable(typeof(Dictionary<string, object?>))]
[JsonSerializable(typeof(Dictionary<string, object>))]
[JsonSerializable(typeof(string[]))]
sealed partial class GameJsonTypes : JsonSerializerContext;

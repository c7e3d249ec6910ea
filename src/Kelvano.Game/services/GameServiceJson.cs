// The game service file's JSON shape, written out at build time so a trimmed native build reads and writes it
// without looking members up at run time.
using System.Text.Json.Serialization;

namespace Kelvano.Services;

[JsonSerializable(typeof(GameServiceContents))]
sealed partial class GameServiceJson : JsonSerializerContext;

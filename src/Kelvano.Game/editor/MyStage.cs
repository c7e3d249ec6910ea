// One board the player saved: its name, its code and its own records (fewest moves, stars, a perfect clear).
namespace Kelvano.Editor;

public sealed record MyStage(string Name, string Code, int Best = 0, int Stars = 0, bool Perfect = false);

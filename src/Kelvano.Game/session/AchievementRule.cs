// One achievement: its name at the game service and the total it needs.
namespace Kelvano.Session;

public readonly record struct AchievementRule(string Name, AchievementTotal Total, int Threshold);

// The game's page in the store, where the player can rate it; it opens outside the game.
namespace Kelvano.Services;

public interface IStorePage
{
    /// <summary>Asks the system to open the page; false when it could not be (the caller tells the player).</summary>
    bool OpenRatingPage();
}

// The game's page in the store, where the player can rate it; it opens outside the game.
namespace Kelvano.Services;

public interface IStorePage
{
    void OpenRatingPage();
}

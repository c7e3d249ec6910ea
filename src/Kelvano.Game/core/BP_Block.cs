// The game's own block: the board's template copies this, with a sound source the scene can give it.
using Kelvano.Engine;

namespace Kelvano.Core;

public class BP_Block : Block
{
    public AudioSource? AudioSource_Block;
}

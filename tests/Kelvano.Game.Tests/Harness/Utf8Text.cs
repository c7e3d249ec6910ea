// Stage files reach the game as bytes; the tests write them as text and hand them over encoded.
using System.Text;

namespace Kelvano.Game.Tests.Harness;

public static class Utf8Text
{
    public static byte[] Utf8(this string text) => Encoding.UTF8.GetBytes(text);
}

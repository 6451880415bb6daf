namespace Tessavine.Game.Data;

// The response records the table loader reads. The level and board files may hold their arrays in the
// object form of the load responses ({"game": [...]}, {"map": [...]}).

public class PacketBase
{
}

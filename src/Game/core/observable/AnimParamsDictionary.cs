/*
 * Closes the generic SerializableDictionary over string keys and int values, adding no members.
 */
namespace Game.Core.Observable;

public class AnimParamsDictionary : SerializableDictionary<string, int>
{
    public AnimParamsDictionary() : base() { }
}

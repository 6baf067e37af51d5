/*
 * Tells which signature check accepted the bytes of an encoded picture.
 */
namespace ScoopRunner.Engine;

public enum ImageFormat { Png, Jpeg }

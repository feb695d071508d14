/*
 * Declares an empty static class that holds no state or behaviour.
 */
namespace Inkmarch.Engine;

static class Placeholder;

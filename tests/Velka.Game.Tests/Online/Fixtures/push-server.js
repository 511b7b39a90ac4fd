// A Socket.IO 2 server for the push channel tests, on the loopback interface. Its arguments are the port (0 for any
// free one), the ping interval and the ping time-out in milliseconds; an interval of 0 is handed out as it is.
// VELKA_SOCKETIO2_DIR names the folder whose node_modules holds socket.io 2. It prints "listening PORT" once it takes
// connections, "connected" and "disconnected" as each client comes and goes, and takes one command a line on its
// standard input:
//   push NAME BASE64   sends the event "/push" with the name and the body to every client
//   pings              prints "pings N", the number of pings received so far
//   drop               from now on ends each connection right after its handshake: the open packet and "40", then
//                      the engine.io close packet and the end of the stream
//   serve              keeps the connections again
//   kick               ends the connections that it holds, and goes on serving
//   close              closes the server as a clean shutdown does, and exits
//   stall              stops answering anything, while the connections stay open
const path = require('path');
const http = require('http');
const readline = require('readline');

const modules = path.join(process.env.VELKA_SOCKETIO2_DIR, 'node_modules');
const socketIo = require(path.join(modules, 'socket.io'));

const [port, pingInterval, pingTimeout] = process.argv.slice(2).map(Number);
const server = http.createServer();
const io = socketIo(server, { transports: ['websocket'], serveClient: false });
// Set on the engine itself, which would take a ping interval of 0 for none given.
Object.assign(io.eio, { pingInterval, pingTimeout });
let dropping = false;
let pings = 0;
io.on('connection', (socket) => {
  console.log('connected');
  socket.conn.on('heartbeat', () => { pings += 1; });
  socket.on('disconnect', () => console.log('disconnected'));
  if (dropping) {
    socket.conn.sendPacket('close');
    socket.conn.close();
  }
});

readline.createInterface({ input: process.stdin }).on('line', (line) => {
  const [command, name, body] = line.trim().split(' ');
  if (command === 'push') {
    io.emit('/push', name, Buffer.from(body || '', 'base64'));
  } else if (command === 'pings') {
    console.log(`pings ${pings}`);
  } else if (command === 'kick') {
    Object.values(io.sockets.sockets).forEach((socket) => socket.disconnect(true));
  } else if (command === 'drop' || command === 'serve') {
    dropping = command === 'drop';
  } else if (command === 'close') {
    io.close(() => process.exit(0));
    setTimeout(() => process.exit(0), 1000);
  } else if (command === 'stall') {
    for (;;) {
      // Holds the only thread, so that no ping is answered.
    }
  }
});

server.listen(port, '127.0.0.1', () => console.log(`listening ${server.address().port}`));
